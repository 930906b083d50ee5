namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>A level object with one authored number, and the number it saw at OnCreate.</summary>
public sealed class Pickup : Component
{
    public int m_value = 1;

    public int ValueAtCreate { get; private set; } = -1;

    public override void OnCreate() => ValueAtCreate = m_value;
}
