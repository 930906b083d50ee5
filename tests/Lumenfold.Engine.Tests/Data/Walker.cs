/*
 * Gives its fields recognisable starting values, so a test can tell a value set by data from one
 * left alone. OnCreate copies three of them into properties, and later changes to the fields do
 * not reach those copies.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Data;

/// <summary>A component with a field of every kind data files set, and what it saw at OnCreate.</summary>
public sealed class Walker : Component
{
    public enum Mode
    {
        Disabled,
        Right,
        Left,
    }

    public sealed class JumpSettings
    {
        public bool m_enabled = true;
        public float m_minHeight = 3f;
        public float m_maxHeight = 3f;
        public int m_airJumpCount;
    }

    public sealed class Attack
    {
        public string m_name = "";
        public float m_damage = 1f;
        public Vec2 m_reach = new(1f, 1f);
    }

    public struct Limits
    {
        public float m_min;
        public float m_max;
        public SceneObject? m_anchor;
    }

    public JumpSettings m_jump = new();
    /// <summary>
    /// Ordinary code cannot assign another object here after construction, but the members of this
    /// one stay writable.
    /// </summary>
    public readonly JumpSettings m_fixedJump = new();
    /// <summary>
    /// Starts as null, unlike m_jump, so there is no object to fill in until one is made.
    /// </summary>
    public JumpSettings? m_spareJump;
    public Attack[] m_attacks = [];
    /// <summary>
    /// The starting 9 tells replacing from appending: data of [1, 2] would leave two elements or
    /// three.
    /// </summary>
    public List<int> m_rayIndexes = new() { 9 };
    public Limits m_limits = new() { m_min = -1f, m_max = 1f };
    public Vec2 m_jumpPower = new(10f, 8f);
    public Vec3 m_offset;
    public Color m_tint = Color.White;
    public Mode m_autoMove;
    public AnimCurve m_slope = AnimCurve.Linear(0f, 1f, 90f, 1f);
    public TestMask m_groundLayers;
    public uint m_carryRayIndex;
    public double m_precise;
    public long m_big;
    public string m_label = "";
    public SceneObject? m_target;
    public Partner? m_partner;
    public Component? m_anyComponent;
    public SceneObject[] m_waypoints = [];
    public Prefab? m_bullet;

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// NaN until OnCreate runs; test it with float.IsNaN, since NaN == NaN is false.
    /// </summary>
    public float MinHeightAtCreate { get; private set; } = float.NaN;

    public SceneObject? TargetAtCreate { get; private set; }

    public Partner? PartnerAtCreate { get; private set; }

    public override void OnCreate()
    {
        // m_jump can be null at run time despite its type, and then NaN stays instead of OnCreate
        // throwing.
        MinHeightAtCreate = m_jump?.m_minHeight ?? float.NaN;
        TargetAtCreate = m_target;
        PartnerAtCreate = m_partner;
    }
}
