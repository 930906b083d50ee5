namespace Lumenfold.Engine;

/// <summary>
/// A keyframed float-to-float curve: cubic Hermite segments between keys with the keys' tangents, clamped to
/// the first and last value outside the keys. An infinite tangent on either side of a segment holds the
/// segment's first value (a step).
/// </summary>
public sealed class AnimCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through the given keys, taken in time order.</summary>
    public AnimCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1): tangents equal to the slope.</summary>
    public static AnimCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An ease in and out from (t0, v0) to (t1, v1): zero tangents.</summary>
    public static AnimCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        var i = 0;
        while (keys[i + 1].Time < time) i++;
        var from = keys[i];
        var to = keys[i + 1];
        var span = to.Time - from.Time;
        if (span <= 0f) return to.Value;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;

        var u = (time - from.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = (2f * u3) - (3f * u2) + 1f;
        var h10 = u3 - (2f * u2) + u;
        var h01 = (-2f * u3) + (3f * u2);
        var h11 = u3 - u2;
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }
}
