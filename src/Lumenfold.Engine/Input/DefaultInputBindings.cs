/*
 * Builds the table that InputBindings.Default holds and LoadOrDefault falls back on when the
 * bindings file cannot be used. Create runs in that property's static initializer, so a duplicate
 * name or an out-of-range threshold here makes the InputBindings type itself fail to initialize.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>The shipped bindings table, kept identical to assets/input.json (a test holds the two together).</summary>
internal static class DefaultInputBindings
{
    /// <summary>
    /// Compared with the stick's magnitude without rescaling: 0.2 leaves the axis to keys and
    /// buttons, while 0.25 reads as 0.25.
    /// </summary>
    private const float StickDeadZone = 0.2f;
    private const float MenuPush = 0.5f;

    /// <summary>
    /// Axis arguments run negative side first, so A gives Horizontal -1. Names must be unique
    /// within their list, but inputs may be shared: Space holds both Jump and Glide, and S drives
    /// Vertical to -1 while holding Crouch.
    /// </summary>
    public static InputBindings Create() => new(
        [
            new AxisBinding("Horizontal", [Keys.A, Keys.Left], [Keys.D, Keys.Right],
                [Buttons.DPadLeft], [Buttons.DPadRight], PadAxis.LeftStickX, StickDeadZone),
            new AxisBinding("Vertical", [Keys.S, Keys.Down], [Keys.W, Keys.Up],
                [Buttons.DPadDown], [Buttons.DPadUp], PadAxis.LeftStickY, StickDeadZone),
        ],
        [
            new ButtonBinding("Jump", [Keys.Space], [Buttons.A]),
            new ButtonBinding("Run", [Keys.LeftShift], [Buttons.RightShoulder]),
            new ButtonBinding("Fire1", [Keys.J, Keys.LeftControl], [Buttons.X]),
            new ButtonBinding("Fire2", [Keys.K], [Buttons.Y]),
            new ButtonBinding("Fire3", [Keys.L], [Buttons.B]),
            new ButtonBinding("Glide", [Keys.Space], [Buttons.A]),
            new ButtonBinding("Crouch", [Keys.S, Keys.Down], [Buttons.DPadDown]),
            new ButtonBinding("Submit", [Keys.Enter], [Buttons.A]),
            new ButtonBinding("Cancel", [Keys.Escape], [Buttons.B]),
            new ButtonBinding("UiUp", [Keys.Up], [Buttons.DPadUp], [new PadAxisPush(PadAxis.LeftStickY, true, MenuPush)]),
            new ButtonBinding("UiDown", [Keys.Down], [Buttons.DPadDown], [new PadAxisPush(PadAxis.LeftStickY, false, MenuPush)]),
            new ButtonBinding("UiLeft", [Keys.Left], [Buttons.DPadLeft], [new PadAxisPush(PadAxis.LeftStickX, false, MenuPush)]),
            new ButtonBinding("UiRight", [Keys.Right], [Buttons.DPadRight], [new PadAxisPush(PadAxis.LeftStickX, true, MenuPush)]),
        ]);
}
