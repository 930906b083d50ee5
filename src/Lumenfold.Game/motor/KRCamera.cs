namespace Lumenfold.Game;

/// <summary>
/// The follow camera on the level's camera object: follows <see cref="player"/> with a dead zone around it, leads
/// the view toward the side the character faces, catches up at a speed that grows with the distance, optionally
/// stays inside a rectangle, and after every move shifts its parallax layers. Only x and y of the camera change.
/// </summary>
public class KRCamera : Component
{
    /// <summary>Half width of the horizontal dead zone (world units).</summary>
    public float m_marginX = 1f;

    /// <summary>Half height of the vertical dead zone.</summary>
    public float m_marginY = 2f;

    /// <summary>Offset of the followed point relative to the followed object.</summary>
    public Vec2 m_offset;

    /// <summary>Horizontal lead toward the facing side.</summary>
    public float m_faceLead;

    /// <summary>Camera speed (units per second) by the distance still to cover beyond the dead zone.</summary>
    public AnimCurve m_speed = new(new Keyframe(0f, 15f), new Keyframe(15f, 50f));

    /// <summary>Keep the camera position inside [<see cref="m_minPos"/>, <see cref="m_maxPos"/>].</summary>
    public bool m_clampEnabled;

    /// <summary>Lower corner of the allowed camera positions.</summary>
    public Vec2 m_minPos;

    /// <summary>Upper corner of the allowed camera positions.</summary>
    public Vec2 m_maxPos;

    /// <summary>The followed object (required); only its position is read.</summary>
    public SceneObject? player;

    /// <summary>Layers moved after each camera move, in array order.</summary>
    public KRParallaxScrolling[] m_parallaxScrollings = [];

    /// <summary>The controller on the followed object, if any, found at creation.</summary>
    public KRCharacterController? m_character;

    /// <summary>Current lead: 0, +<see cref="m_faceLead"/> or -<see cref="m_faceLead"/>.</summary>
    public float m_dynOffset;

    public override void OnCreate()
    {
        m_dynOffset = 0f;
        if (player is null) Engine.Log.Error("KRCamera : " + Object.Path + " has no followed object (player); the camera stays where it is");
        m_character = player?.GetComponent<KRCharacterController>();
        var layers = m_parallaxScrollings;
        for (var i = 0; i < layers.Length; i++) layers[i]?.Init(this);
    }

    public override void OnFixedStep()
    {
        if (KRSettings.m_fixedUpdate) UpdateCamera();
    }

    /// <summary>
    /// In fixed-step mode, follows a carried character by the carry displacement of this frame, so that the view
    /// stays with the platform between physics steps; otherwise runs the camera's update.
    /// </summary>
    public override void OnLateFrame()
    {
        if (!KRSettings.m_fixedUpdate)
        {
            UpdateCamera();
            return;
        }

        if (m_character is null || !m_character.IsCarried()) return;
        var c = Object.Position;
        var carry = m_character.m_carrierOffset;
        SetCameraPosition(c.X + carry.X, c.Y + carry.Y);
    }

    /// <summary>
    /// One camera move: toward the followed point by what lies beyond the dead zone (shifted by the lead), at the
    /// curve's speed for that distance, kept inside the allowed rectangle when enabled.
    /// </summary>
    public void UpdateCamera()
    {
        if (player is null) return;
        var c = Object.Position;
        var t = player.Position;

        var dx = m_offset.X + (t.X - c.X) + m_dynOffset;
        var moveX = 0f;
        if (dx > m_marginX)
        {
            moveX = dx - m_marginX;
            if (m_character is not null && (m_character.m_isControlled || m_character.IsFacingRight())) m_dynOffset = m_faceLead;
        }
        else if (dx < -m_marginX)
        {
            moveX = dx + m_marginX;
            if (m_character is not null && (m_character.m_isControlled || !m_character.IsFacingRight())) m_dynOffset = -m_faceLead;
        }

        var dy = (t.Y - c.Y) + m_offset.Y;
        var moveY = dy > m_marginY ? dy - m_marginY : dy < -m_marginY ? dy + m_marginY : 0f;

        var x = Move(c.X, c.X + moveX, m_speed.Evaluate(MathF.Abs(moveX)));
        var y = Move(c.Y, c.Y + moveY, m_speed.Evaluate(MathF.Abs(moveY)));
        if (m_clampEnabled)
        {
            x = ClampLowFirst(x, m_minPos.X, m_maxPos.X);
            y = ClampLowFirst(y, m_minPos.Y, m_maxPos.Y);
        }

        SetCameraPosition(x, y);
    }

    /// <summary>Places the camera at (x, y), its z unchanged, then updates every parallax layer in order.</summary>
    public void SetCameraPosition(float fPosX, float fPosY)
    {
        Object.Position = new Vec3(fPosX, fPosY, Object.Position.Z);
        var layers = m_parallaxScrollings;
        for (var i = 0; i < layers.Length; i++) layers[i]?.Update();
    }

    /// <summary>
    /// One step from <paramref name="fFrom"/> toward <paramref name="fTo"/> at <paramref name="fSpeed"/> over the
    /// current step's duration; a step that would pass the target lands on it.
    /// </summary>
    public float Move(float fFrom, float fTo, float fSpeed)
    {
        var step = Engine.FrameDelta * fSpeed;
        if (step > MathF.Abs(fTo - fFrom)) return fTo;
        return fFrom + (step * (fTo - fFrom >= 0f ? 1f : -1f));
    }

    /// <summary>Below the minimum gives the minimum, else above the maximum the maximum; corners in the wrong order never throw.</summary>
    private static float ClampLowFirst(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
