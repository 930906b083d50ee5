namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>A player stand-in with an ability record that a level switches on or off, and what it saw at OnCreate.</summary>
public sealed class Mover : Component
{
    public sealed class JumpSettings
    {
        public bool m_enabled = true;
        public float m_height = 2f;
    }

    public JumpSettings m_jump = new();

    public bool? JumpEnabledAtCreate { get; private set; }

    public override void OnCreate() => JumpEnabledAtCreate = m_jump.m_enabled;
}
