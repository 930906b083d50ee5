namespace Lumenfold.Engine;

/// <summary>
/// A named clip that moves an object: curves of time for its local x and y, its z rotation and its x and y
/// scale. Positions and rotation are offsets from the placement the object had when the clip started; scales
/// multiply the scale it had then. A channel without a curve is left alone.
/// </summary>
public sealed class MotionClip
{
    /// <summary>The name a <see cref="ClipPlayer"/> plays it by.</summary>
    public string Name = "";

    /// <summary>Whether the clip starts over at its end instead of stopping.</summary>
    public bool Loop;

    /// <summary>Offset of the local x position, in world units.</summary>
    public AnimCurve? X;

    /// <summary>Offset of the local y position, in world units.</summary>
    public AnimCurve? Y;

    /// <summary>Offset of the local z rotation, in degrees.</summary>
    public AnimCurve? RotationZ;

    /// <summary>Factor on the local x scale.</summary>
    public AnimCurve? ScaleX;

    /// <summary>Factor on the local y scale.</summary>
    public AnimCurve? ScaleY;

    /// <summary>Seconds to the last key of any curve.</summary>
    public float Duration => Math.Max(Math.Max(End(X), End(Y)), Math.Max(End(RotationZ), Math.Max(End(ScaleX), End(ScaleY))));

    private static float End(AnimCurve? curve) => curve is null || curve.Keys.Count == 0 ? 0f : curve.Keys[^1].Time;
}
