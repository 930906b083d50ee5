namespace Lumenfold.Engine;

/// <summary>A set of collision layers as a 32-bit mask: bit n stands for layer n.</summary>
public readonly struct LayerBits : IEquatable<LayerBits>
{
    /// <summary>A mask from its raw bits.</summary>
    public LayerBits(uint bits) => Bits = bits;

    /// <summary>The raw mask.</summary>
    public uint Bits { get; }

    /// <summary>Every layer.</summary>
    public static LayerBits All => new(uint.MaxValue);

    /// <summary>No layer.</summary>
    public static LayerBits None => default;

    /// <summary>A mask holding exactly the given layers (0 to 31).</summary>
    public static LayerBits FromLayers(params ReadOnlySpan<int> layers)
    {
        var bits = 0u;
        foreach (var layer in layers) bits |= BitOf(layer);
        return new LayerBits(bits);
    }

    /// <summary>Whether the layer is in the set; a layer outside 0 to 31 never is.</summary>
    public bool Contains(int layer) => (uint)layer <= 31 && (Bits & (1u << layer)) != 0;

    /// <summary>The same set without one layer.</summary>
    public LayerBits Without(int layer) => new(Bits & ~BitOf(layer));

    public bool Equals(LayerBits other) => Bits == other.Bits;

    public override bool Equals(object? obj) => obj is LayerBits other && Equals(other);

    public override int GetHashCode() => (int)Bits;

    public static bool operator ==(LayerBits left, LayerBits right) => left.Bits == right.Bits;

    public static bool operator !=(LayerBits left, LayerBits right) => left.Bits != right.Bits;

    public override string ToString() => "0x" + Bits.ToString("X8");

    private static uint BitOf(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
        return 1u << layer;
    }
}
