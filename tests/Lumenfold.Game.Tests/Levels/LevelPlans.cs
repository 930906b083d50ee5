using Microsoft.Xna.Framework.Input;
using static Lumenfold.Game.Tests.KeyStep;

namespace Lumenfold.Game.Tests;

/// <summary>
/// A planned run through each level that reaches its end point: Right is held from the start and the jump key tapped
/// at the planned times. Every jump has room to spare (the runs still finish with all times 0.1 s early or late), and
/// wherever a run meets something whose outcome could vary (a blob, a platform), a wall follows that it walks into and
/// jumps from, so the rest of the plan starts again from a known place.
/// </summary>
internal static class LevelPlans
{
    /// <summary>
    /// Onto the first blob, up the step, over the spikes; stop at the pit, step onto the moving platform as its near end
    /// comes back (it turns there 8.86 s in), stand still for the ride and walk off at the far lip; onto the second
    /// blob, up the ledge, over the gap, up the last ledge and over the last spikes.
    /// </summary>
    public static readonly KeyStep[] Level3 =
    [
        Hold(0f, Keys.Right),
        .. Jump(1.5f), // down onto the first blob
        .. Jump(3.7f), // from against the step onto it
        .. Jump(5.05f), // over the spikes
        Release(6.45f, Keys.Right), // stop short of the pit
        Hold(8.6f, Keys.Right), // onto the platform as it comes back
        Release(9.0f, Keys.Right), // ride
        Hold(10.8f, Keys.Right), // off at the far lip
        .. Jump(11.85f), // down onto the second blob
        .. Jump(13.8f), // from against the ledge onto it
        .. Jump(15.6f), // over the gap
        .. Jump(17.6f), // from against the last ledge onto it
        .. Jump(19.55f), // over the last spikes
    ];

    /// <summary>The plan of level <paramref name="level"/> (3).</summary>
    public static KeyStep[] For(int level) => level switch
    {
        3 => Level3,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "level 3 has a plan"),
    };
}
