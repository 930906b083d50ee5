using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>One step of a planned run: at <see cref="Time"/> seconds into the level, <see cref="Key"/> goes down or up.</summary>
internal readonly record struct KeyStep(float Time, Keys Key, bool Down)
{
    /// <summary>How long a planned jump holds the jump key: a tap, so the jump does not turn into a glide.</summary>
    public const float JumpTap = 0.2f;

    public static KeyStep Hold(float time, Keys key) => new(time, key, true);

    public static KeyStep Release(float time, Keys key) => new(time, key, false);

    /// <summary>A tap of the jump key (Space) at <paramref name="time"/>.</summary>
    public static KeyStep[] Jump(float time) => [Hold(time, Keys.Space), Release(time + JumpTap, Keys.Space)];
}
