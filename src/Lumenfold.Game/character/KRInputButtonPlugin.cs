namespace Lumenfold.Game;

/// <summary>A component that supplies a <see cref="KRInputButton"/> from somewhere other than the engine's named buttons.</summary>
public abstract class KRInputButtonPlugin : Component
{
    /// <summary>The button is held.</summary>
    public abstract bool GetButton();

    /// <summary>The button went down in this frame.</summary>
    public abstract bool GetButtonDown();

    /// <summary>The button went up in this frame.</summary>
    public abstract bool GetButtonUp();
}
