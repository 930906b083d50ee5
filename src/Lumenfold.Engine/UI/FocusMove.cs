namespace Lumenfold.Engine;

/// <summary>How a focus key moves the focus, shared by the retained UI and the overlay GUI.</summary>
internal static class FocusMove
{
    private static readonly Vec2 Up = new(0f, -1f);
    private static readonly Vec2 Down = new(0f, 1f);
    private static readonly Vec2 Left = new(-1f, 0f);
    private static readonly Vec2 Right = new(1f, 0f);

    /// <summary>The screen direction (y down) of the first focus key that went down; zero for none.</summary>
    public static Vec2 Direction(bool up, bool down, bool left, bool right) =>
        up ? Up : down ? Down : left ? Left : right ? Right : Vec2.Zero;

    /// <summary>
    /// How well a button centred at <paramref name="to"/> suits a move from <paramref name="from"/> in
    /// <paramref name="direction"/>: the distance along the direction over the squared distance, so the button
    /// that is both near and in line wins; 0 for one that does not lie ahead.
    /// </summary>
    public static float Score(Vec2 from, Vec2 to, Vec2 direction)
    {
        var offset = to - from;
        var ahead = Vec2.Dot(offset, direction);
        return ahead <= 0f ? 0f : ahead / offset.LengthSquared();
    }
}
