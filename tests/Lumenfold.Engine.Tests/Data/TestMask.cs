namespace Lumenfold.Engine.Tests.Data;

/// <summary>A mask type as the physics layer mask is made: a struct over bits with a one-number constructor.</summary>
public readonly record struct TestMask
{
    public TestMask(uint bits) => Bits = bits;

    public uint Bits { get; }
}
