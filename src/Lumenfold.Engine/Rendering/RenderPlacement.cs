namespace Lumenfold.Engine;

/// <summary>Where a drawn object is in the world: position, rotation about z in degrees, and world scale (signs mirror).</summary>
public readonly record struct RenderPlacement(Vec2 Position, float RotationZ, Vec2 Scale)
{
    /// <summary>The object's world placement now.</summary>
    public static RenderPlacement Of(SceneObject target)
    {
        var position = target.Position;
        var scale = target.WorldScale;
        return new RenderPlacement(new Vec2(position.X, position.Y), target.RotationZ, new Vec2(scale.X, scale.Y));
    }

    /// <summary>
    /// Between two placements: position and rotation (the short way round) by <paramref name="t"/>; the scale is
    /// <paramref name="to"/>'s, because a flip passing through zero would squash the picture for a frame.
    /// </summary>
    public static RenderPlacement Lerp(in RenderPlacement from, in RenderPlacement to, float t)
    {
        var turn = to.RotationZ - from.RotationZ;
        turn -= 360f * MathF.Floor((turn + 180f) / 360f);
        return new RenderPlacement(Vec2.Lerp(from.Position, to.Position, t), from.RotationZ + turn * t, to.Scale);
    }
}
