namespace Lumenfold.Engine;

/// <summary>A tile of a tileset that plays other tiles of the set in turn, looping over scene time.</summary>
public sealed class TileAnimation
{
    /// <summary>The animated tile's id as the layer's grid holds it (1 for the tileset's first cell).</summary>
    public int Tile;

    /// <summary>The ids shown in turn, numbered as <see cref="Tile"/> is.</summary>
    public int[] Frames = [];

    /// <summary>How long each frame shows, in seconds; as many as <see cref="Frames"/>.</summary>
    public float[] Durations = [];

    /// <summary>The id that shows at <paramref name="time"/> seconds; the tile itself when it has no frames.</summary>
    public int FrameAt(double time)
    {
        var count = Math.Min(Frames.Length, Durations.Length);
        var length = 0.0;
        for (var i = 0; i < count; i++) length += Math.Max(0f, Durations[i]);
        if (count == 0 || length <= 0.0) return Tile;
        var into = time - (Math.Floor(time / length) * length);
        for (var i = 0; i < count; i++)
        {
            into -= Math.Max(0f, Durations[i]);
            if (into < 0.0) return Frames[i];
        }

        return Frames[count - 1];
    }
}
