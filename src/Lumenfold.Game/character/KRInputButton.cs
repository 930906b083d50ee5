namespace Lumenfold.Game;

/// <summary>
/// One logical button of the character kit: a plugin component when one is set, else the engine's input button of
/// <see cref="m_name"/>. A button with neither reads false everywhere.
/// </summary>
public sealed class KRInputButton
{
    /// <summary>Name of a button of the engine's input; may be empty.</summary>
    public string m_name;

    /// <summary>Optional component that supplies the button; it takes precedence over <see cref="m_name"/>.</summary>
    public KRInputButtonPlugin? m_plugin;

    /// <summary>An unspecified button: no name, no plugin.</summary>
    public KRInputButton()
        : this("")
    {
    }

    /// <summary>A button read from the engine's input button <paramref name="sName"/>.</summary>
    public KRInputButton(string sName) => m_name = sName;

    /// <summary>Whether a name or a plugin is set.</summary>
    public bool IsSpecified() => m_name.Length > 0 || m_plugin is not null;

    /// <summary>The button is held.</summary>
    public bool GetButton(InputSystem input)
    {
        if (m_plugin is not null) return m_plugin.GetButton();
        return m_name.Length > 0 && input.GetButton(m_name);
    }

    /// <summary>The button went down in this frame.</summary>
    public bool GetButtonDown(InputSystem input)
    {
        if (m_plugin is not null) return m_plugin.GetButtonDown();
        return m_name.Length > 0 && input.GetButtonDown(m_name);
    }

    /// <summary>The button went up in this frame.</summary>
    public bool GetButtonUp(InputSystem input)
    {
        if (m_plugin is not null) return m_plugin.GetButtonUp();
        return m_name.Length > 0 && input.GetButtonUp(m_name);
    }
}
