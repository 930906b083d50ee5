namespace Lumenfold.Game;

/// <summary>
/// Supplies a <see cref="KRInputJoystick"/> from the on-screen <see cref="TouchJoystick"/> on the same object, as it
/// is: dead zone, digitising and smoothing belong to the axis record.
/// </summary>
public sealed class KRTouchKitJoystick : KRInputJoystickPlugin
{
    private TouchJoystick m_joystick = null!;

    public override void OnCreate() => m_joystick = GetComponent<TouchJoystick>()!;

    /// <summary>The on-screen joystick's x.</summary>
    public override float GetAxisX() => m_joystick.AxisX;

    /// <summary>The on-screen joystick's y, up positive.</summary>
    public override float GetAxisY() => m_joystick.AxisY;
}
