namespace Lumenfold.Game;

/// <summary>
/// One logical axis of the character kit, read from a plugin component when one is set, else from the engine's
/// input axis of <see cref="m_name"/>. The raw value is filtered (dead zone, optional digitising to -1, 0 or +1, an
/// override); <see cref="Update(InputSystem, float)"/> smooths it into <see cref="m_value"/>.
/// </summary>
public sealed class KRInputJoystick
{
    /// <summary>The value of <see cref="m_forcedValue"/> that means no override: the lowest float.</summary>
    public const float NoForcedValue = float.MinValue;

    /// <summary>Name of an axis of the engine's input.</summary>
    public string m_name;

    /// <summary>Smoothing: growth of the value per second toward a larger target.</summary>
    public float m_acceleration = 10f;

    /// <summary>Smoothing: decay of the value per second toward a smaller target.</summary>
    public float m_deceleration = 10f;

    /// <summary>When the raw value changes sign, the smoothed value restarts from 0.</summary>
    public bool m_snap = true;

    /// <summary>False: the raw value is digitised to -1, 0 or +1.</summary>
    public bool m_analog;

    /// <summary>Raw values with a magnitude up to this are 0.</summary>
    public float m_deadZone = 0.3f;

    /// <summary>Which component a plugin supplies: x when true, y when false.</summary>
    public bool m_horizontal;

    /// <summary>Optional component that supplies the axis; it takes precedence over <see cref="m_name"/>.</summary>
    public KRInputJoystickPlugin? m_plugin;

    /// <summary>The smoothed value, always in [-1, 1].</summary>
    public float m_value;

    /// <summary>Override of the raw value; <see cref="NoForcedValue"/> means none.</summary>
    public float m_forcedValue = NoForcedValue;

    /// <summary>An axis read from the engine's input axis <paramref name="sName"/>.</summary>
    public KRInputJoystick(string sName, bool bHorizontal)
    {
        m_name = sName;
        m_horizontal = bHorizontal;
    }

    /// <summary>Which component a plugin supplies: x when true.</summary>
    public bool isHorizontal => m_horizontal;

    /// <summary>The filtered raw value: the override as it is, else the source with dead zone and digitising applied.</summary>
    public float GetRawValue(InputSystem input)
    {
        if (m_forcedValue != NoForcedValue) return m_forcedValue;
        float v;
        if (m_plugin is not null)
        {
            v = m_horizontal ? m_plugin.GetAxisX() : m_plugin.GetAxisY();
        }
        else
        {
            v = input.GetAxisRaw(m_name);
        }

        if (MathF.Abs(v) <= m_deadZone) v = 0f;
        if (!m_analog && v != 0f) v = v > 0f ? 1f : -1f;
        return v;
    }

    /// <summary>The smoothed value.</summary>
    public float GetValue() => m_value;

    /// <summary>Advances the smoothed value toward the raw value by one step of <paramref name="dt"/> seconds.</summary>
    public void Update(InputSystem input, float dt) =>
        m_value = Math.Clamp(Update(m_value, GetRawValue(input), m_snap, m_acceleration, m_deceleration, dt), -1f, 1f);

    /// <summary>Sets the override to <paramref name="value"/>, or removes it when <paramref name="enabled"/> is false.</summary>
    public void SetForcedValue(bool enabled, float value) => m_forcedValue = enabled ? value : NoForcedValue;

    /// <summary>
    /// The smoothing step: moves <paramref name="fCurValue"/> toward <paramref name="fNewVal"/> by at most
    /// <paramref name="fAccel"/> × dt while the magnitude grows or the value crosses zero, and by at most
    /// <paramref name="fDecel"/> × dt while it shrinks toward zero. With <paramref name="bSnap"/>, a target of the
    /// other sign restarts from 0. The result is not clamped. Ground movement reuses it for speeds.
    /// </summary>
    public static float Update(float fCurValue, float fNewVal, bool bSnap, float fAccel, float fDecel, float dt)
    {
        var cur = fCurValue;
        var target = fNewVal;
        var a = fAccel * dt;
        var d = fDecel * dt;

        // The sign of 0 counts as positive.
        if (bSnap && target != 0f && (target >= 0f) != (cur >= 0f)) cur = 0f;
        if (cur >= 0f)
        {
            if (target >= cur) return cur + MathF.Min(target - cur, a);
            if (target >= 0f) return cur + MathF.Max(target - cur, -d);
            return cur <= d ? MathF.Max(target, -a) : cur - d;
        }

        if (target <= cur) return cur + MathF.Max(target - cur, -a);
        if (target <= 0f) return cur + MathF.Min(target - cur, d);
        return cur >= -d ? MathF.Min(target, a) : cur + d;
    }
}
