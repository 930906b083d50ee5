namespace Lumenfold.Engine.Tests.Data;

/// <summary>A second component type, the target of component references.</summary>
public sealed class Partner : Component
{
    public int m_id;
}
