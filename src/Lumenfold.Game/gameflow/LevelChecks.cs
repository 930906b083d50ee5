using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// Checks of a built level that its loading cannot see: exactly one end point, and every coin and item within reach:
/// no farther above every floor nearby than the level's highest jump (air jumps included) lifts the player's body.
/// Floors count within a jump's sideways reach, and floors about as high as the item farther away when the player
/// can glide or jump in the air; a floor above the item counts too (the player drops onto it). Items inside a ladder or railings zone, beside a wall to
/// wall-jump from (when the level allows wall jumps) or on the way of a moving platform count as reachable.
/// </summary>
public static class LevelChecks
{
    /// <summary>How far the player's body reaches above its feet to touch a coin: its height and a coin's radius.</summary>
    public const float BodyReach = 2f;

    /// <summary>How far to the side a wall may be for a wall jump to reach an item beside it.</summary>
    public const float WallJumpDistance = 3f;

    /// <summary>How far to the side of an item a floor may be for a jump from it to reach the item.</summary>
    public const float JumpSideways = 4f;

    /// <summary>The same when the level lets the player glide or jump again in the air.</summary>
    public const float GlideSideways = 16f;

    private static readonly LayerBits Solid = new(1u);

    /// <summary>Every problem of the level built in <paramref name="engine"/>, each naming <paramref name="file"/> and the object.</summary>
    public static List<string> Check(GameEngine engine, string file)
    {
        var problems = new List<string>();
        var endPoints = new List<SceneObject>();
        engine.FindAllWithTag(LevelCompleted.EndPointTag, endPoints);
        if (endPoints.Count == 0) problems.Add($"{file}: no object tagged \"{LevelCompleted.EndPointTag}\": the level has no end point");
        if (endPoints.Count > 1) problems.Add($"{file}: {endPoints.Count} objects tagged \"{LevelCompleted.EndPointTag}\": the level has more than one end point");

        if (engine.Find("Player")?.GetComponent<KRCharacterController>() is not { } player)
        {
            problems.Add($"{file}: object \"Player\": no KRCharacterController, so no jump to measure the coins and items by");
            return problems;
        }

        var jump = player.m_jump.m_enabled ? player.m_jump.m_maxHeight * (1 + Math.Max(0, player.m_jump.m_airJumpCount)) : 0f;
        var reach = jump + BodyReach;
        var items = new List<KRSampleCollectable>();
        var platforms = new List<KRSampleMovingObject>();
        foreach (var root in engine.Roots)
        {
            Collect(root, items);
            Collect(root, platforms);
        }

        var wallJumps = player.m_wallJump.m_enabled;
        var sideways = player.m_glide.m_enabled || player.m_jump.m_airJumpCount > 0 ? GlideSideways : JumpSideways;
        foreach (var item in items)
        {
            var at = new Vec2(item.Object.Position.X, item.Object.Position.Y);
            if (FloorInReach(engine, at, reach, sideways, out var height) || InClimbZone(engine, at) || (wallJumps && BesideWall(engine, at))
                || AbovePlatformPath(platforms, at, reach)) continue;
            var above = height is float.PositiveInfinity ? "no floor below it" : $"{height:0.0} units above the floor below it";
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{file}: object \"{item.Object.Name}\" at ({at.X:0.##}, {at.Y:0.##}): field \"position\": {above}, but the highest jump reaches {reach:0.0}"));
        }

        return problems;
    }

    /// <summary>
    /// Whether some floor lies within reach of the item: one at most <paramref name="reach"/> below it (or above it,
    /// to drop from) within a jump's sideways reach, or, within <paramref name="sideways"/> when the level lets the
    /// player glide or jump in the air, one no lower than the player's body reaches below the item. <paramref name="height"/> is the item's height above the nearest floor seen,
    /// infinity when there is none.
    /// </summary>
    private static bool FloorInReach(GameEngine engine, Vec2 at, float reach, float sideways, out float height)
    {
        var hits = new RayHit[8];
        height = float.PositiveInfinity;
        var found = false;
        for (var dx = -sideways; dx <= sideways; dx += 0.5f)
        {
            // From the highest a floor may be to count, so floors the item can be dropped onto are seen too.
            var count = engine.Physics.RayCast(new Vec2(at.X + dx, at.Y + reach), new Vec2(0f, -1f), 1000f, hits, Solid);
            for (var i = 0; i < count; i++)
            {
                // A ray that starts inside a wall meets it at once: that is no floor within reach.
                if (hits[i].Shape.IsTrigger || hits[i].Distance <= 0f) continue;
                var above = hits[i].Distance - reach;
                if (Math.Abs(dx) <= JumpSideways)
                {
                    height = Math.Min(height, above);
                    found |= above <= reach;
                }
                else
                {
                    // Farther away, a glide or an air jump carries the player across from a floor about as high.
                    found |= above <= BodyReach;
                }

                break;
            }
        }

        return found;
    }

    private static bool BesideWall(GameEngine engine, Vec2 at)
    {
        var hits = new RayHit[8];
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var count = engine.Physics.RayCast(at, new Vec2(side, 0f), WallJumpDistance, hits, Solid);
            for (var i = 0; i < count; i++)
            {
                if (!hits[i].Shape.IsTrigger) return true;
            }
        }

        return false;
    }

    private static bool InClimbZone(GameEngine engine, Vec2 at)
    {
        var shapes = new ShapeRef[32];
        var count = engine.Physics.OverlapCircle(at, 0.5f, shapes, LayerBits.All);
        for (var i = 0; i < count; i++)
        {
            var owner = shapes[i].Object;
            if (shapes[i].IsTrigger && (owner.GetComponent<KRLadder>() is not null || owner.GetComponent<KRRailings>() is not null)) return true;
        }

        return false;
    }

    /// <summary>Whether some moving platform passes below the item, close enough along its path for the jump to reach it.</summary>
    private static bool AbovePlatformPath(List<KRSampleMovingObject> platforms, Vec2 at, float reach)
    {
        foreach (var platform in platforms)
        {
            var start = new Vec2(platform.Object.Position.X, platform.Object.Position.Y);
            var low = -Math.Abs(platform.m_minOffset);
            var high = Math.Abs(platform.m_maxOffset);
            float minX = start.X - 2f, maxX = start.X + 2f, topY = start.Y;
            var lowY = start.Y;
            if (platform.m_moveHorizontal)
            {
                minX += low;
                maxX += high;
            }
            else
            {
                // A platform going up and down carries the player anywhere along its way.
                lowY += low;
                topY += high;
            }

            if (at.X >= minX && at.X <= maxX && at.Y >= lowY - 1f && at.Y - topY <= reach) return true;
        }

        return false;
    }

    private static void Collect<T>(SceneObject root, List<T> found) where T : class
    {
        root.GetComponents(found);
        foreach (var child in root.Children) Collect(child, found);
    }
}
