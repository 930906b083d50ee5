namespace Lumenfold.Game;

/// <summary>
/// A ladder zone: one <see cref="BoxShape"/> marking the climbable area. When the character is inside it and pushes
/// up or down (or at once with <see cref="m_autoCatch"/>), the ladder takes control away from the controller, snaps
/// the character onto its vertical axis and moves it up and down through the motor, playing the climb animations.
/// It gives control back on a jump-off, a climb out at the bottom or a push sideways.
/// </summary>
public class KRLadder : Component
{
    /// <summary>Name of the scene object of the player character.</summary>
    public string m_playerName = "Player";

    /// <summary>Catch without input as soon as the character is in the zone.</summary>
    public bool m_autoCatch;

    /// <summary>Pushing right releases the character.</summary>
    public bool m_canExitRight;

    /// <summary>Pushing left releases the character.</summary>
    public bool m_canExitLeft;

    /// <summary>Climbing down past the bottom releases the character.</summary>
    public bool m_canExitDown;

    /// <summary>Use the controller's <see cref="KRCharacterController.m_ladder"/> instead of <see cref="m_customSettings"/>.</summary>
    public bool m_usePlayerSettings = true;

    /// <summary>This ladder's own settings.</summary>
    public Settings m_customSettings = new();

    /// <summary>The character, found at start.</summary>
    public KRCharacterController? m_player;

    /// <summary>The character's motor, found at start.</summary>
    public KRCharacterMotor? m_motor;

    /// <summary>The zone's box, found at creation.</summary>
    public BoxShape? m_boxShape;

    /// <summary>This ladder currently controls the character.</summary>
    public bool m_isControlling;

    /// <summary>World-space lower corner of the zone.</summary>
    public Vec2 m_boxMin;

    /// <summary>World-space upper corner of the zone.</summary>
    public Vec2 m_boxMax;

    /// <summary>World-space bottom centre of the zone.</summary>
    public Vec2 m_axisStart;

    /// <summary>World-space top centre of the zone.</summary>
    public Vec2 m_axisEnd;

    /// <summary>Unit vector from <see cref="m_axisStart"/> to <see cref="m_axisEnd"/>.</summary>
    public Vec2 m_axisDir;

    /// <summary>Distance from <see cref="m_axisStart"/> to <see cref="m_axisEnd"/>.</summary>
    public float m_axisLength;

    /// <summary>Seconds after a catch during which sideways exits are ignored.</summary>
    public readonly float m_minTimeOnLadder = 0.3f;

    /// <summary>Countdown of the sideways-exit delay.</summary>
    public float m_timeOnLadder;

    /// <summary>Seconds after a release during which no catch happens.</summary>
    public readonly float m_minTimeBetweenCatch = 0.3f;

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

    // A zone without a usable box (none, or of zero height) is reported once and never acts.
    private bool _misconfigured;

    /// <summary>Direction of the climb animation.</summary>
    public enum MoveDir : int
    {
        /// <summary>No climb animation chosen yet.</summary>
        undefined = 0,

        /// <summary>Climbing up, or resting.</summary>
        up = 1,

        /// <summary>Climbing down.</summary>
        down = 2,
    }

    public override void OnCreate()
    {
        m_boxShape = GetComponent<BoxShape>();
        if (m_boxShape is null)
        {
            ReportMisconfigured("has no BoxShape");
            return;
        }

        var offset = m_boxShape.Offset;
        var size = m_boxShape.Size;
        var h = size.Y;
        m_axisStart = Object.TransformPoint(new Vec2(offset.X, offset.Y - (h * 0.5f)));
        m_axisEnd = Object.TransformPoint(new Vec2(offset.X, offset.Y + (h * 0.5f)));
        var axis = m_axisEnd - m_axisStart;
        m_axisLength = axis.Length();
        KRClimbZone.WorldBounds(Object, offset, size, out m_boxMin, out m_boxMax);

        // A flat zone has no direction to climb in.
        if (m_axisLength == 0f)
        {
            ReportMisconfigured("has a zone box of zero height");
            return;
        }

        m_axisDir = axis / m_axisLength;
    }

    public override void OnStart()
    {
        ClearRuntimeValues();
        KRClimbZone.FindPlayer(Engine, "Ladder", m_playerName, out m_player, out m_motor);
    }

    /// <summary>A zone switched off or removed while it climbs the character gives control back first.</summary>
    public override void OnDeactivated() => ReleaseControl(false);

    public override void OnFixedStep()
    {
        if (KRSettings.m_fixedUpdate) UpdateLadder();
    }

    public override void OnFrame()
    {
        if (!KRSettings.m_fixedUpdate) UpdateLadder();
    }

    /// <summary>Plays the climb animation that matches the vertical velocity; a resting character's clip freezes.</summary>
    public override void OnLateFrame()
    {
        if (!m_isControlling || m_player is null || m_motor is null) return;
        var settings = GetSettings();
        var anim = m_player.GetAnim();
        var vy = m_motor.m_velocity.Y;
        var r = MathF.Abs(vy) / settings.m_maxSpeed;
        anim.Speed = r;
        var previous = m_moveDir;
        if (r < 0.001f)
        {
            anim.Speed = 0f;
            if (m_moveDir == MoveDir.undefined) m_moveDir = MoveDir.up;
        }
        else
        {
            m_moveDir = vy > 0f ? MoveDir.up : MoveDir.down;
        }

        if (m_moveDir != previous) m_player.PlayAnim(m_moveDir == MoveDir.up ? settings.m_animClimbUp : settings.m_animClimbDown, 0f);
    }

    /// <summary>The player's settings when <see cref="m_usePlayerSettings"/> is set and a character is known, else this ladder's own.</summary>
    public Settings GetSettings() => m_usePlayerSettings && m_player is not null ? m_player.m_ladder : m_customSettings;

    /// <summary>
    /// One update: while controlling, the jump-off, the climb velocity from the vertical input, the limits and exits,
    /// and the motor step; while idle, the catch delay and the catch test. A step of no duration changes nothing.
    /// </summary>
    public void UpdateLadder()
    {
        m_heroBoxComputed = false;
        if (m_player is null || m_motor is null || _misconfigured) return;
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
        velocity.X = 0f;
        velocity.Y = KRInputJoystick.Update(velocity.Y, settings.m_maxSpeed * rawY, true, settings.m_acceleration, settings.m_deceleration, dt);
        HandleExit();

        // Also after a release here: the character leaves with the climbing velocity of this step.
        m_motor.Move();
    }

    /// <summary>
    /// Keeps the character's box below the zone's top and above its bottom (or lets it climb out below), and, once
    /// the sideways-exit delay has run out, releases it when it pushes toward an open side.
    /// </summary>
    public void HandleExit()
    {
        ComputeHeroBox();
        var dt = Engine.FrameDelta;
        ref var velocity = ref m_motor!.m_velocity;
        var maxUp = (m_boxMax.Y - m_heroBoxMax.Y) / dt;
        if (velocity.Y > maxUp) velocity.Y = maxUp;

        var minDown = (m_boxMin.Y - m_heroBoxMin.Y) / dt;
        if (velocity.Y < minDown)
        {
            if (velocity.Y < 0f && m_canExitDown) ReleaseControl(false);
            else velocity.Y = minDown;
        }

        m_timeOnLadder -= dt;
        if (m_timeOnLadder >= 0f) return;
        var rawX = m_player!.m_inputs.m_axisX.GetRawValue(Engine.Input);
        if ((rawX < -0.5f && m_canExitLeft) || (rawX > 0.5f && m_canExitRight)) ReleaseControl(false);
    }

    /// <summary>The character's box in world space, once per update.</summary>
    public void ComputeHeroBox()
    {
        if (m_heroBoxComputed) return;
        KRClimbZone.HeroBox(m_player!, m_motor!, out m_heroBoxMin, out m_heroBoxMax);
        m_heroBoxComputed = true;
    }

    /// <summary>
    /// Catches the character when no catch delay runs, no zone controls it, the input asks (or the ladder catches
    /// by itself), and its box overlaps the zone horizontally and lies inside it vertically.
    /// </summary>
    public void TryTakecontrol()
    {
        var player = m_player!;
        if (m_timeForNextCatch > 0f || player.IsControlled || (!m_autoCatch && !GetCatchInput())) return;
        if (!KRClimbZone.HasRoomToClimb(player)) return;
        ComputeHeroBox();
        var overlapsX = m_heroBoxMax.X >= m_boxMin.X && m_heroBoxMin.X <= m_boxMax.X;
        var insideY = m_heroBoxMin.Y >= m_boxMin.Y && m_heroBoxMax.Y <= m_boxMax.Y;
        if (overlapsX && insideY) Takecontrol();
    }

    /// <summary>The vertical input is pushed past half way.</summary>
    public bool GetCatchInput() => MathF.Abs(m_player!.m_inputs.m_axisY.GetRawValue(Engine.Input)) > 0.5f;

    /// <summary>
    /// Takes control (a crouched character stands up), turns the character to face right and moves its origin in
    /// one motor step to the nearest point of the ladder's axis.
    /// </summary>
    public void Takecontrol()
    {
        if (m_isControlling) return;
        var player = m_player!;
        var motor = m_motor!;
        m_moveDir = MoveDir.undefined;
        m_timeOnLadder = m_minTimeOnLadder;
        m_isControlling = true;
        m_defaultExitDir = KRClimbZone.TakeControl(player, motor, Engine.Input, out m_releaseJump);

        var position = player.Object.Position;
        var p = new Vec2(position.X, position.Y);
        var s = Math.Clamp(Vec2.Dot(p - m_axisStart, m_axisDir), 0f, m_axisLength);
        motor.m_velocity = (m_axisStart + (m_axisDir * s) - p) / Engine.FrameDelta;
        motor.Move();
        KRClimbZone.Announce(player, KRCharacterEvents.CatchLadder);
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
        KRClimbZone.ReleaseControl(m_player!, m_motor!, Engine.Input, bJump, m_defaultExitDir, GetSettings().m_jumpExitPower, KRCharacterEvents.ReleaseLadder);
    }

    /// <summary>Back to idle with no delays running.</summary>
    public void ClearRuntimeValues()
    {
        m_isControlling = false;
        m_releaseJump = false;
        m_heroBoxComputed = false;
        m_defaultExitDir = false;
        m_timeForNextCatch = 0f;
        m_timeOnLadder = 0f;
        m_moveDir = MoveDir.undefined;
    }

    private void ReportMisconfigured(string problem)
    {
        _misconfigured = true;
        Engine.Log.Error("Ladder : " + Object.Path + " " + problem + "; the ladder does nothing");
    }

    /// <summary>Climbing settings of a ladder: the player's copy lives on the controller, each zone has its own.</summary>
    public sealed class Settings
    {
        /// <summary>Climbing speed at full input (units per second).</summary>
        public float m_maxSpeed = 5f;

        /// <summary>Speed gained per second toward the wanted speed.</summary>
        public float m_acceleration = 30f;

        /// <summary>Speed lost per second toward the wanted speed.</summary>
        public float m_deceleration = 30f;

        /// <summary>The jump button releases the character with a jump.</summary>
        public bool m_canJump = true;

        /// <summary>Velocity given on a jump-off; x is mirrored toward the exit side.</summary>
        public Vec2 m_jumpExitPower = new(4f, 15f);

        /// <summary>Animation state played while climbing up or resting.</summary>
        public string m_animClimbUp = "";

        /// <summary>Animation state played while climbing down.</summary>
        public string m_animClimbDown = "";
    }
}
