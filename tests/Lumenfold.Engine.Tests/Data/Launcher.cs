namespace Lumenfold.Engine.Tests.Data;

/// <summary>A component that names a prefab it creates during play, as a ranged attack names its bullet.</summary>
public sealed class Launcher : Component
{
    public Prefab? m_shot;
}
