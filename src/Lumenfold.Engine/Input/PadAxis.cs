namespace Lumenfold.Engine;

/// <summary>The analogue axes of a gamepad: sticks report -1 to 1 with y up, triggers 0 to 1.</summary>
public enum PadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
