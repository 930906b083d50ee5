namespace Lumenfold.Game;

/// <summary>A component that supplies the axes of a <see cref="KRInputJoystick"/> from somewhere other than the engine's named axes.</summary>
public abstract class KRInputJoystickPlugin : Component
{
    /// <summary>The horizontal axis, -1 to 1.</summary>
    public abstract float GetAxisX();

    /// <summary>The vertical axis, -1 to 1, up positive.</summary>
    public abstract float GetAxisY();
}
