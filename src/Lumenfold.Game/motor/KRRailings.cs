namespace Lumenfold.Game;

/// <summary>
/// A railings zone: the union of the object's <see cref="BoxShape"/>s is a climbable grid (fences, bars, nets). When
/// the character lies inside one box and pushes up or down (or at once with <see cref="m_autoCatch"/>), the zone
/// takes control away from the controller and moves the character through the motor in both directions, no faster
/// than one maximum speed for the whole vector, never out of the union except across an edge that allows an exit.
/// </summary>
public class KRRailings : Component
{
    /// <summary>Name of the scene object of the player character.</summary>
    public string m_playerName = "Player";

    /// <summary>Catch without input as soon as the character is inside a box.</summary>
    public bool m_autoCatch;

    /// <summary>Climbing right past the limit releases the character.</summary>
    public bool m_canExitRight;

    /// <summary>Climbing left past the limit releases the character.</summary>
    public bool m_canExitLeft;

    /// <summary>Climbing down past the limit releases the character.</summary>
    public bool m_canExitDown;

    /// <summary>Use the controller's <see cref="KRCharacterController.m_railings"/> instead of <see cref="m_customSettings"/>.</summary>
    public bool m_usePlayerSettings = true;

    /// <summary>This zone's own settings.</summary>
    public Settings m_customSettings = new();

    /// <summary>One entry per box of the object, in component order, built at creation; empty without boxes.</summary>
    public Box[] m_boxes = [];

    /// <summary>The character, found at start.</summary>
    public KRCharacterController? m_player;

    /// <summary>The character's motor, found at start.</summary>
    public KRCharacterMotor? m_motor;

    /// <summary>This zone currently controls the character.</summary>
    public bool m_isControlling;

    /// <summary>Seconds after a release during which no catch happens.</summary>
    public readonly float m_minTimeBetweenCatch = 0.3f;

    /// <summary>Slack by which the character's box may exceed a box's edges and still count as within it.</summary>
    public readonly float m_maxMoveTolerance = 0.1f;

    /// <summary>Countdown of the catch delay.</summary>
    public float m_timeForNextCatch;

    /// <summary>The jump button has been up since the catch: a jump-off needs a fresh press.</summary>
    public bool m_releaseJump;

    /// <summary>World-space lower corner of the character's box, computed at most once per update.</summary>
    public Vec2 m_heroBoxMin;

    /// <summary>World-space upper corner of the character's box, computed at most once per update.</summary>
    public Vec2 m_heroBoxMax;

    /// <summary>The hero box of this update is valid.</summary>
    public bool m_heroBoxComputed;

    /// <summary>Side of a jump-off without horizontal input: true for right.</summary>
    public bool m_defaultExitDir;

    /// <summary>Direction of the climb animation now playing.</summary>
    public MoveDir m_moveDir;

    /// <summary>Direction of the climb animation.</summary>
    public enum MoveDir : int
    {
        /// <summary>No climb animation chosen yet.</summary>
        undefined = 0,

        /// <summary>Climbing up, or resting.</summary>
        up = 1,

        /// <summary>Climbing down.</summary>
        down = 2,

        /// <summary>Climbing right.</summary>
        right = 3,

        /// <summary>Climbing left.</summary>
        left = 4,
    }

    public override void OnCreate()
    {
        var shapes = new List<BoxShape>();
        Object.GetComponents(shapes);
        if (shapes.Count == 0)
        {
            Engine.Log.Error("Railings : " + Object.Path + " has no BoxShape; the railings do nothing");
            return;
        }

        m_boxes = new Box[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            var box = new Box();
            KRClimbZone.WorldBounds(Object, shapes[i].Offset, shapes[i].Size, out box.m_min, out box.m_max);
            m_boxes[i] = box;
        }
    }

    public override void OnStart()
    {
        ClearRuntimeValues();
        KRClimbZone.FindPlayer(Engine, "Railings", m_playerName, out m_player, out m_motor);
    }

    /// <summary>A zone switched off or removed while it climbs the character gives control back first.</summary>
    public override void OnDeactivated() => ReleaseControl(false);

    public override void OnFixedStep()
    {
        if (KRSettings.m_fixedUpdate) UpdateRailings();
    }

    public override void OnFrame()
    {
        if (!KRSettings.m_fixedUpdate) UpdateRailings();
    }

    /// <summary>
    /// Plays the climb animation of the dominant direction (equal magnitudes count as vertical); a resting
    /// character's clip freezes.
    /// </summary>
    public override void OnLateFrame()
    {
        if (!m_isControlling || m_player is null || m_motor is null) return;
        var settings = GetSettings();
        var anim = m_player.GetAnim();
        var velocity = m_motor.m_velocity;
        var ax = MathF.Abs(velocity.X);
        var ay = MathF.Abs(velocity.Y);
        var r = MathF.Max(ax, ay) / settings.m_maxSpeed;
        anim.Speed = r;
        var previous = m_moveDir;
        if (r < 0.001f)
        {
            anim.Speed = 0f;
            if (m_moveDir == MoveDir.undefined) m_moveDir = MoveDir.up;
        }
        else if (ax > ay)
        {
            m_moveDir = velocity.X > 0f ? MoveDir.right : MoveDir.left;
        }
        else
        {
            m_moveDir = velocity.Y > 0f ? MoveDir.up : MoveDir.down;
        }

        if (m_moveDir != previous) m_player.PlayAnim(AnimationOf(settings, m_moveDir), 0f);
    }

    /// <summary>The player's settings when <see cref="m_usePlayerSettings"/> is set and a character is known, else this zone's own.</summary>
    public Settings GetSettings() => m_usePlayerSettings && m_player is not null ? m_player.m_railings : m_customSettings;

    /// <summary>
    /// One update: while controlling, the jump-off, the climb velocity from both axes capped at the maximum speed,
    /// the limits and exits, and the motor step; while idle, the catch delay and the catch test. A step of no
    /// duration changes nothing.
    /// </summary>
    public void UpdateRailings()
    {
        m_heroBoxComputed = false;
        if (m_player is null || m_motor is null) return;
        var dt = Engine.FrameDelta;
        if (dt <= 0f) return;

        if (!m_isControlling)
        {
            if (m_timeForNextCatch > 0f) m_timeForNextCatch -= dt;
            TryTakecontrol();
            return;
        }

        var settings = GetSettings();
        var input = Engine.Input;
        var rawX = m_player.m_inputs.m_axisX.GetRawValue(input);
        if (rawX != 0f) m_defaultExitDir = rawX > 0f;
        if (KRClimbZone.FreshJumpPress(m_player, input, ref m_releaseJump) && settings.m_canJump)
        {
            ReleaseControl(true);
            return;
        }

        var rawY = m_player.m_inputs.m_axisY.GetRawValue(input);
        ref var velocity = ref m_motor.m_velocity;
        velocity.X = KRInputJoystick.Update(velocity.X, settings.m_maxSpeed * rawX, true, settings.m_acceleration, settings.m_deceleration, dt);
        velocity.Y = KRInputJoystick.Update(velocity.Y, settings.m_maxSpeed * rawY, true, settings.m_acceleration, settings.m_deceleration, dt);

        // Diagonal climbing is no faster than straight climbing.
        var length = velocity.Length();
        if (length > settings.m_maxSpeed) velocity *= settings.m_maxSpeed / length;
        HandleExit();

        // Also after a release here: the character leaves with the climbing velocity of this step.
        m_motor.Move();
    }

    /// <summary>
    /// Limits the velocity to what keeps the character's box inside the union of the boxes, up, down, right, then
    /// left; crossing an edge that allows an exit releases the character instead and ends the checks.
    /// </summary>
    public void HandleExit()
    {
        ComputeHeroBox();
        ref var velocity = ref m_motor!.m_velocity;
        var up = ComputeMaxMoveUp();
        if (velocity.Y > up) velocity.Y = up;

        var down = MaxMove(vertical: true, positive: false, out var downEdge);
        if (velocity.Y < down)
        {
            if (velocity.Y < 0f && m_canExitDown && downEdge)
            {
                ReleaseControl(false);
                return;
            }

            velocity.Y = down;
        }

        var right = MaxMove(vertical: false, positive: true, out var rightEdge);
        if (velocity.X > right)
        {
            if (velocity.X > 0f && m_canExitRight && rightEdge)
            {
                ReleaseControl(false);
                return;
            }

            velocity.X = right;
        }

        var left = MaxMove(vertical: false, positive: false, out var leftEdge);
        if (velocity.X < left)
        {
            if (velocity.X < 0f && m_canExitLeft && leftEdge) ReleaseControl(false);
            else velocity.X = left;
        }
    }

    /// <summary>The largest upward velocity that keeps the character inside the boxes; 0 when no box takes part.</summary>
    public float ComputeMaxMoveUp() => MaxMove(vertical: true, positive: true, out _);

    /// <summary>The most negative vertical velocity that keeps the character inside the boxes; 0 when no box takes part.</summary>
    public float ComputeMaxMoveDown() => MaxMove(vertical: true, positive: false, out _);

    /// <summary>The largest rightward velocity that keeps the character inside the boxes; 0 when no box takes part.</summary>
    public float ComputeMaxMoveRight() => MaxMove(vertical: false, positive: true, out _);

    /// <summary>The most negative horizontal velocity that keeps the character inside the boxes; 0 when no box takes part.</summary>
    public float ComputeMaxMoveLeft() => MaxMove(vertical: false, positive: false, out _);

    /// <summary>The character's box in world space, once per update.</summary>
    public void ComputeHeroBox()
    {
        if (m_heroBoxComputed) return;
        KRClimbZone.HeroBox(m_player!, m_motor!, out m_heroBoxMin, out m_heroBoxMax);
        m_heroBoxComputed = true;
    }

    /// <summary>
    /// Catches the character when no catch delay runs, no zone controls it, the vertical input asks (or the zone
    /// catches by itself), and its box lies entirely inside one box.
    /// </summary>
    public void TryTakecontrol()
    {
        var player = m_player!;
        if (m_timeForNextCatch > 0f || player.IsControlled || (!m_autoCatch && !GetCatchInput())) return;
        if (!KRClimbZone.HasRoomToClimb(player) || !IsInside()) return;
        Takecontrol();
    }

    /// <summary>The character's box lies entirely inside at least one box (edges included, no tolerance).</summary>
    public bool IsInside()
    {
        ComputeHeroBox();
        var boxes = m_boxes;
        for (var i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            if (m_heroBoxMin.X >= b.m_min.X && m_heroBoxMin.Y >= b.m_min.Y && m_heroBoxMax.X <= b.m_max.X && m_heroBoxMax.Y <= b.m_max.Y) return true;
        }

        return false;
    }

    /// <summary>The vertical input is pushed past half way; horizontal input never catches.</summary>
    public bool GetCatchInput() => MathF.Abs(m_player!.m_inputs.m_axisY.GetRawValue(Engine.Input)) > 0.5f;

    /// <summary>Takes control (a crouched character stands up), turns the character to face right and stops it where it is.</summary>
    public void Takecontrol()
    {
        if (m_isControlling) return;
        var player = m_player!;
        var motor = m_motor!;
        m_moveDir = MoveDir.undefined;
        m_isControlling = true;
        m_defaultExitDir = KRClimbZone.TakeControl(player, motor, Engine.Input, out m_releaseJump);
        motor.m_velocity = Vec2.Zero;
        KRClimbZone.Announce(player, KRCharacterEvents.CatchRailings);
    }

    /// <summary>
    /// Gives control back and starts the catch delay; with <paramref name="bJump"/>, pushes the character off with the
    /// settings' jump exit power toward the input's side, or the last side pushed.
    /// </summary>
    public void ReleaseControl(bool bJump)
    {
        if (!m_isControlling) return;
        m_isControlling = false;
        m_timeForNextCatch = m_minTimeBetweenCatch;
        KRClimbZone.ReleaseControl(m_player!, m_motor!, Engine.Input, bJump, m_defaultExitDir, GetSettings().m_jumpExitPower, KRCharacterEvents.ReleaseRailings);
    }

    /// <summary>Back to idle with no delay running.</summary>
    public void ClearRuntimeValues()
    {
        m_isControlling = false;
        m_releaseJump = false;
        m_heroBoxComputed = false;
        m_defaultExitDir = false;
        m_timeForNextCatch = 0f;
        m_moveDir = MoveDir.undefined;
    }

    private static string AnimationOf(Settings settings, MoveDir dir) => dir switch
    {
        MoveDir.right => settings.m_animClimbRight,
        MoveDir.left => settings.m_animClimbLeft,
        MoveDir.down => settings.m_animClimbDown,
        _ => settings.m_animClimbUp,
    };

    /// <summary>
    /// The velocity limit toward one side: over the boxes that hold the character's box across the motion and whose
    /// trailing side it has not left (both within the tolerance), the farthest reach toward that side, over one
    /// step. <paramref name="bounded"/> tells whether any box took part; without one there is no motion that way
    /// (the limit is 0), and no edge to climb out across.
    /// </summary>
    private float MaxMove(bool vertical, bool positive, out bool bounded)
    {
        var dt = Engine.FrameDelta;
        var tol = m_maxMoveTolerance;
        var heroMin = m_heroBoxMin;
        var heroMax = m_heroBoxMax;
        var limit = 0f;
        bounded = false;
        var boxes = m_boxes;
        for (var i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            var within = Across(heroMax, vertical) <= Across(b.m_max, vertical) + tol
                && Across(heroMin, vertical) >= Across(b.m_min, vertical) - tol;
            var trailingIn = positive
                ? Along(heroMin, vertical) >= Along(b.m_min, vertical) - tol
                : Along(heroMax, vertical) <= Along(b.m_max, vertical) + tol;
            if (!within || !trailingIn) continue;

            var reach = (positive ? Along(b.m_max, vertical) - Along(heroMax, vertical) : Along(b.m_min, vertical) - Along(heroMin, vertical)) / dt;
            if (!bounded || (positive ? reach > limit : reach < limit)) limit = reach;
            bounded = true;
        }

        return limit;
    }

    /// <summary>The component along the motion.</summary>
    private static float Along(Vec2 v, bool vertical) => vertical ? v.Y : v.X;

    /// <summary>The component across the motion.</summary>
    private static float Across(Vec2 v, bool vertical) => vertical ? v.X : v.Y;

    /// <summary>World-space corners of one box of the zone.</summary>
    public sealed class Box
    {
        /// <summary>Lower corner.</summary>
        public Vec2 m_min;

        /// <summary>Upper corner.</summary>
        public Vec2 m_max;
    }

    /// <summary>Climbing settings of railings: the player's copy lives on the controller, each zone has its own.</summary>
    public sealed class Settings
    {
        /// <summary>Climbing speed at full input, and the limit of the speed vector (units per second).</summary>
        public float m_maxSpeed = 5f;

        /// <summary>Speed gained per second toward the wanted speed, per axis.</summary>
        public float m_acceleration = 30f;

        /// <summary>Speed lost per second toward the wanted speed, per axis.</summary>
        public float m_deceleration = 30f;

        /// <summary>The jump button releases the character with a jump.</summary>
        public bool m_canJump = true;

        /// <summary>Velocity given on a jump-off; x is mirrored toward the exit side.</summary>
        public Vec2 m_jumpExitPower = new(4f, 15f);

        /// <summary>Animation state for climbing up and for resting.</summary>
        public string m_animClimbUp = "";

        /// <summary>Animation state for climbing right.</summary>
        public string m_animClimbRight = "";

        /// <summary>Animation state for climbing down.</summary>
        public string m_animClimbDown = "";

        /// <summary>Animation state for climbing left.</summary>
        public string m_animClimbLeft = "";
    }
}
