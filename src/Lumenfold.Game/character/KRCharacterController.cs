namespace Lumenfold.Game;

/// <summary>
/// Turns the player's input into the movement of the player character. It sits next to a
/// <see cref="KRCharacterMotor"/>, a <see cref="BoxShape"/>, a <see cref="PhysicsBody"/> and an <see cref="AnimDriver"/>.
/// Each update smooths the input, applies velocity changes other components asked for, runs one update of its state
/// machine (whose state computes the wanted velocity), moves through the motor and updates the ground status. In
/// fixed-step mode (<see cref="KRSettings.m_fixedUpdate"/>) the update runs in the physics step and the rendered
/// frame only latches button presses.
/// </summary>
public partial class KRCharacterController : Component
{
    /// <summary>Input records: the steering axes and the run button.</summary>
    public Inputs m_inputs = new();

    /// <summary>Ground and air movement.</summary>
    public Settings m_basic = new();

    /// <summary>Sliding down slopes without input.</summary>
    public DownSlopeSliding m_downSlopeSliding = new();

    /// <summary>Turning the character with the ground.</summary>
    public GroundAlign m_groundAlign = new();

    /// <summary>Animation state names and playback speed curves.</summary>
    public Animations m_animations = new();

    /// <summary>The jump.</summary>
    public SettingsJump m_jump = new();

    /// <summary>The wall jump.</summary>
    public SettingsWallJump m_wallJump = new();

    /// <summary>The wall slide.</summary>
    public SettingsWallSlide m_wallSlide = new();

    /// <summary>The player's climbing settings, used by ladders that take them.</summary>
    public KRLadder.Settings m_ladder = new();

    /// <summary>The player's climbing settings, used by railings that take them.</summary>
    public KRRailings.Settings m_railings = new();

    /// <summary>The melee attacks.</summary>
    public SettingsMeleeAttacks m_meleeAttacks = new();

    /// <summary>The ranged attacks.</summary>
    public SettingsRangedAttacks m_rangedAttacks = new();

    /// <summary>The glide.</summary>
    public SettingsGlide m_glide = new();

    /// <summary>Thresholds, latch time and the event switch.</summary>
    public Advanced m_advanced = new();

    /// <summary>Optional HUD told about fired bullets.</summary>
    public KRGUI? m_GUI;

    /// <summary>The motor on the same object, found at creation.</summary>
    public KRCharacterMotor m_motor = null!;

    /// <summary>The animation driver on the same object, found at creation.</summary>
    public AnimDriver m_anim = null!;

    /// <summary>The state machine.</summary>
    public Fsm m_fsm;

    /// <summary>Result buffer of the overlap queries (the stand-up test, melee hit zones).</summary>
    public ShapeRef[] m_overlapResult;

    /// <summary>Speed along the ground of the last ground update; 0 in the air.</summary>
    public float m_groundSpeed;

    /// <summary>Another component controls the character; see <see cref="IsControlled"/>.</summary>
    public bool m_isControlled;

    /// <summary>The character stands on the ground.</summary>
    public bool m_onGround;

    /// <summary>Slope speed factor of the last ground update.</summary>
    public float m_speedFactor;

    /// <summary>The character slides (slippery ground or down-slope sliding).</summary>
    public bool m_sliding;

    /// <summary>Ground object of the last snap.</summary>
    public SceneObject? m_lastGround;

    /// <summary>The stand animation was chosen by the last animation update.</summary>
    public bool m_isInStand;

    /// <summary>The in-air animation should start.</summary>
    public bool m_requestJumpAnimation;

    /// <summary>The in-air animation has started since the last landing.</summary>
    public bool m_jumpAnimLaunched;

    /// <summary>Velocity changes requested now are deferred to the next update.</summary>
    public bool m_bForceDefer = true;

    /// <summary>SceneTime of the last jump or wall jump; 0 after landing.</summary>
    public float m_lastJumpTime;

    /// <summary>Air time used by the animation choice; set to the minimum air time when a jump starts.</summary>
    public float m_animAirTime;

    /// <summary>Seconds since leaving the ground.</summary>
    public float m_airTime;

    /// <summary>A jump press is latched.</summary>
    public bool m_jumpDown;

    /// <summary>SceneTime of the latched jump press.</summary>
    public float m_jumpButtonTimeDown;

    /// <summary>Air jumps made since the last landing.</summary>
    public int m_airJumpCount;

    /// <summary>A deferred <see cref="Jump"/> is pending.</summary>
    public bool m_deferJump;

    /// <summary>The pending jump's ratio.</summary>
    public float m_deferJumpRatio;

    /// <summary>Box height before crouching.</summary>
    public float m_crouchBoxOriginalSize;

    /// <summary>Box offset y before crouching.</summary>
    public float m_crouchBoxOriginalCenter;

    /// <summary>The moving platform the character stands on.</summary>
    public KRCarrier? m_carrier;

    /// <summary>Displacement applied by the carrier in the last frame.</summary>
    public Vec2 m_carrierOffset;

    /// <summary>Wall jump: the turn has been made.</summary>
    public bool m_wallJumpFlipDone;

    /// <summary>Wall jump: saved value of the auto-rotate setting.</summary>
    public bool m_wallJumpAutoRotate;

    /// <summary>Index of the running attack; -1 for none.</summary>
    public int m_curAttackId;

    /// <summary>Name hash of the running attack's animation state.</summary>
    public int m_curAttackAnimHash;

    /// <summary>The running attack started crouched.</summary>
    public bool m_attackCrouched;

    /// <summary>The running attack stops ground movement.</summary>
    public bool m_attackNoMove;

    /// <summary>SceneTime of the last ranged attack start.</summary>
    public float m_rangeAttackInitTime;

    /// <summary>Context of the running ranged attack.</summary>
    public KRRangedAttack.ContextId m_rangedContextId;

    /// <summary>Glides since the last landing or wall jump.</summary>
    public int m_glideCount;

    /// <summary>A glide press is latched.</summary>
    public bool m_glideDown;

    /// <summary>SceneTime of the latched glide press.</summary>
    public float m_glideButtonTimeDown;

    /// <summary>The wall slide animation has started.</summary>
    public bool m_animLaunch;

    /// <summary>A deferred impulse is pending.</summary>
    public bool m_deferImpulse;

    /// <summary>A deferred velocity is pending.</summary>
    public bool m_deferVelocity;

    /// <summary>Sum of the deferred impulses.</summary>
    public Vec2 m_deferImpulsePower;

    /// <summary>The deferred velocity.</summary>
    public Vec2 m_deferedVelocity;

    private PhysicsBody? _body;

    public KRCharacterController()
    {
        m_fsm = new Fsm();
        m_overlapResult = new ShapeRef[8];
    }

    /// <summary>
    /// Whether another component (a ladder or railings zone) controls the character. While true, updates stop after
    /// the input smoothing and the animation choice does nothing. A crouched character stands up when control is
    /// taken; setting it back to false resets the runtime values to a fresh <see cref="State.Standard"/>.
    /// </summary>
    public bool IsControlled
    {
        get => m_isControlled;
        set
        {
            if (m_isControlled && !value) ClearRuntimeValues();

            // The zone moves the character with its standing box: nothing would restore it after control returns.
            if (!m_isControlled && value) Uncrouch();
            m_isControlled = value;
        }
    }

    public override void OnCreate()
    {
        m_motor = GetComponent<KRCharacterMotor>()!;
        m_anim = GetComponent<AnimDriver>()!;
        _body = GetComponent<PhysicsBody>();
        m_fsm.m_controller = this;
    }

    public override void OnStart()
    {
        // The first send of each event would look its receivers up; done here, sending allocates nothing.
        if (m_advanced.m_enableSendMessages)
        {
            foreach (var name in KRCharacterEvents.All) Object.PrepareNamedMessage(name);
        }

        ClearRuntimeValues();
        PrepareCrouchedBox();
        m_motor.Move();
        UpdateGroundStatus();
    }

    public override void OnFixedStep()
    {
        if (!KRSettings.m_fixedUpdate) return;
        UpdateController();
        UnsetInputs();
    }

    public override void OnFrame()
    {
        var fixedUpdate = KRSettings.m_fixedUpdate;
        SetInputs();
        if (fixedUpdate) return;
        UpdateController();
        UnsetInputs();
    }

    public override void OnLateFrame()
    {
        HandleAnimation();
        HandleCarry();
    }

    public override void OnDeactivated() => m_fsm.StopFsm();

    /// <summary>The motor on the same object.</summary>
    public KRCharacterMotor GetMotor() => m_motor;

    /// <summary>The animation driver on the same object.</summary>
    public AnimDriver GetAnim() => m_anim;

    /// <summary>Speed along the ground of the last ground update.</summary>
    public float GetGroundSpeed() => m_groundSpeed;

    /// <summary>True in <see cref="State.Crouch"/> (current or requested) and during an attack started crouched.</summary>
    public bool IsCrouched()
    {
        var current = GetState();
        var requested = GetRequestedState();
        return current == State.Crouch || requested == State.Crouch || (IsAttacking() && m_attackCrouched);
    }

    /// <summary>True when the current or the requested state is an attack.</summary>
    public bool IsAttacking()
    {
        var current = GetState();
        var requested = GetRequestedState();
        return current is State.MeleeAttack or State.RangedAttack || requested is State.MeleeAttack or State.RangedAttack;
    }

    /// <summary>Attacking with ground movement stopped.</summary>
    public bool IsAttackingStopped() => IsAttacking() && m_attackNoMove;

    /// <summary>Attacking in an attack started crouched.</summary>
    public bool IsAttackingCrouched() => IsAttacking() && m_attackCrouched;

    /// <summary>The character stands on a carrier.</summary>
    public bool IsCarried() => m_carrier is not null;

    /// <summary>Displacement applied by the carrier in the last frame.</summary>
    public Vec2 GetCarrierOffset() => m_carrierOffset;

    /// <summary>The motor's facing.</summary>
    public bool IsFacingRight() => m_motor.m_faceRight;

    /// <summary>
    /// Adds to the velocity and leaves the ground (and any state but crouching under a ceiling). Outside the state
    /// update, impulses add up and wait for the next update.
    /// </summary>
    public void AddImpulse(Vec2 impulse)
    {
        if (m_bForceDefer)
        {
            m_deferImpulse = true;
            m_deferImpulsePower += impulse;
            return;
        }

        LeaveAnyState();
        m_onGround = false;
        m_motor.m_velocity += impulse;
    }

    /// <summary>
    /// Replaces the velocity and leaves the ground (and any state but crouching under a ceiling). Outside the state
    /// update, the last call waits for the next update, after pending impulses.
    /// </summary>
    public void SetVelocity(Vec2 velocity)
    {
        if (m_bForceDefer)
        {
            m_deferVelocity = true;
            m_deferedVelocity = velocity;
            return;
        }

        LeaveAnyState();
        m_onGround = false;
        m_motor.m_velocity = velocity;
    }

    /// <summary>
    /// Back to <see cref="State.Standard"/>; already in or bound for Standard, nothing happens. A crouched character
    /// (crouching, or in an attack started crouched) leaves through the stand-up, which restores the standing box;
    /// without room to stand it stays crouched, in <see cref="State.Crouch"/>, the state that owns the crouched box.
    /// </summary>
    public void LeaveAnyState()
    {
        if (GetState() == State.Standard || GetRequestedState() == State.Standard) return;
        if (IsCrouched())
        {
            // Any other state would run with the crouched box and the next crouch would take it for the standing one.
            if (CanUncrouch()) Uncrouch();
            else if (GetState() != State.Crouch) SetState(State.Crouch);
            return;
        }

        SetState(State.Standard);
    }

    /// <summary>
    /// Resets every runtime value, drops deferred velocity changes and press latches, and requests
    /// <see cref="State.Standard"/>. Runs at start and whenever control comes back from a ladder or railings.
    /// </summary>
    public void ClearRuntimeValues()
    {
        m_groundSpeed = 0f;
        m_isControlled = false;
        m_onGround = false;
        m_speedFactor = 1f;
        m_sliding = false;
        m_lastGround = null;
        m_isInStand = false;
        m_requestJumpAnimation = false;
        m_jumpAnimLaunched = false;
        m_bForceDefer = true;
        m_lastJumpTime = 0f;
        m_animAirTime = m_animations.m_minAirTime;
        m_airTime = 0f;
        m_jumpDown = false;
        m_jumpButtonTimeDown = 0f;
        m_airJumpCount = 0;
        m_deferJump = false;
        m_deferJumpRatio = 0f;
        m_crouchBoxOriginalSize = 1f;
        m_crouchBoxOriginalCenter = 0f;
        m_carrier = null;
        m_carrierOffset = Vec2.Zero;
        m_curAttackId = -1;
        m_attackCrouched = false;
        m_attackNoMove = false;
        m_rangeAttackInitTime = 0f;
        m_rangedContextId = KRRangedAttack.ContextId.eStand;
        m_glideCount = 0;
        m_glideDown = false;
        m_glideButtonTimeDown = 0f;
        m_animLaunch = false;
        m_deferImpulse = false;
        m_deferVelocity = false;
        m_deferImpulsePower = Vec2.Zero;
        m_deferedVelocity = Vec2.Zero;

        var melee = m_meleeAttacks.m_attacks;
        for (var i = 0; i < melee.Length; i++)
        {
            melee[i].m_inputStatus = false;
            melee[i].m_timeDown = 0f;
        }

        var ranged = m_rangedAttacks.m_attacks;
        for (var i = 0; i < ranged.Length; i++)
        {
            ranged[i].m_inputStatus = false;
            ranged[i].m_timeDown = 0f;
        }

        SetState(State.Standard);
    }

    /// <summary>
    /// One update: input smoothing, then (unless controlled) deferred changes, the state machine, the motor step
    /// and the ground status. A step of no duration changes nothing.
    /// </summary>
    private void UpdateController()
    {
        if (Engine.FrameDelta <= 0f) return;
        HandleInputFilter();
        if (m_isControlled) return;

        m_bForceDefer = false;
        if (m_deferJump)
        {
            Jump(m_deferJumpRatio);
            m_deferJump = false;
        }

        if (m_deferImpulse)
        {
            AddImpulse(m_deferImpulsePower);
            m_deferImpulse = false;
            m_deferImpulsePower = Vec2.Zero;
        }

        if (m_deferVelocity)
        {
            SetVelocity(m_deferedVelocity);
            m_deferVelocity = false;
            m_deferedVelocity = Vec2.Zero;
        }

        m_fsm.UpdateFsm(Engine.FrameDelta);
        m_bForceDefer = true;
        m_motor.Move();
        UpdateGroundStatus();
    }

    /// <summary>Latches the presses of this frame with their time; a new press refreshes the time, none clears a latch.</summary>
    private void SetInputs()
    {
        var input = Engine.Input;
        var now = Engine.SceneTime;
        if (m_jump.m_enabled && m_jump.m_button.IsSpecified() && m_jump.m_button.GetButtonDown(input))
        {
            m_jumpDown = true;
            m_jumpButtonTimeDown = now;
        }

        if (m_glide.m_enabled && m_glide.m_button.IsSpecified() && m_glide.m_button.GetButtonDown(input))
        {
            m_glideDown = true;
            m_glideButtonTimeDown = now;
        }

        if (m_meleeAttacks.m_enabled)
        {
            var melee = m_meleeAttacks.m_attacks;
            for (var i = 0; i < melee.Length; i++)
            {
                var button = melee[i].m_button;
                if (!button.IsSpecified() || !button.GetButtonDown(input)) continue;
                melee[i].m_inputStatus = true;
                melee[i].m_timeDown = now;
            }
        }

        if (m_rangedAttacks.m_enabled)
        {
            var ranged = m_rangedAttacks.m_attacks;
            for (var i = 0; i < ranged.Length; i++)
            {
                var button = ranged[i].m_button;
                if (!button.IsSpecified() || !button.GetButtonDown(input)) continue;
                ranged[i].m_inputStatus = true;
                ranged[i].m_timeDown = now;
            }
        }
    }

    /// <summary>Releases the latches older than the latch duration; an auto-fire attack stays latched while held.</summary>
    private void UnsetInputs()
    {
        var now = Engine.SceneTime;
        var duration = m_advanced.m_downPushDuration;
        if (m_jumpDown && now >= m_jumpButtonTimeDown + duration) m_jumpDown = false;
        if (m_glideDown && now >= m_glideButtonTimeDown + duration) m_glideDown = false;

        var melee = m_meleeAttacks.m_attacks;
        for (var i = 0; i < melee.Length; i++)
        {
            if (melee[i].m_inputStatus && now >= melee[i].m_timeDown + duration) melee[i].m_inputStatus = false;
        }

        var input = Engine.Input;
        var ranged = m_rangedAttacks.m_attacks;
        for (var i = 0; i < ranged.Length; i++)
        {
            var attack = ranged[i];
            if (!attack.m_inputStatus || now < attack.m_timeDown + duration) continue;
            if (attack.m_autoFire && attack.m_button.GetButton(input)) continue;
            attack.m_inputStatus = false;
        }
    }

    /// <summary>Sends a named event to the character's object when events are enabled.</summary>
    private void SendEvent(string name)
    {
        if (m_advanced.m_enableSendMessages) Object.SendNamedMessage(name);
    }

    /// <summary>The controller's states; the values are the state machine's identifiers.</summary>
    public enum State : int
    {
        /// <summary>Ground and air movement.</summary>
        Standard = 0,

        /// <summary>Crouched, with the smaller box.</summary>
        Crouch = 1,

        /// <summary>Clinging to a wall before the leap.</summary>
        WallJump = 2,

        /// <summary>The leap away from a wall.</summary>
        WallJumpInAir = 3,

        /// <summary>A melee attack runs.</summary>
        MeleeAttack = 4,

        /// <summary>A ranged attack runs.</summary>
        RangedAttack = 5,

        /// <summary>Gliding.</summary>
        Glide = 6,

        /// <summary>Sliding down a wall.</summary>
        WallSlide = 7,
    }

    /// <summary>Automatic running.</summary>
    public enum eAutoMove : int
    {
        /// <summary>No automatic running.</summary>
        Disabled = 0,

        /// <summary>Run to the right.</summary>
        Right = 1,

        /// <summary>Run to the left.</summary>
        Left = 2,
    }

    /// <summary>The steering axes and the run button.</summary>
    public sealed class Inputs
    {
        /// <summary>Horizontal steering: its raw value drives movement and facing, its smoothed value the walk animation.</summary>
        public KRInputJoystick m_axisX = new("Horizontal", true);

        /// <summary>Vertical axis: a raw value below -0.5 means crouch.</summary>
        public KRInputJoystick m_axisY = new("Vertical", false);

        /// <summary>Held: run (unless always running).</summary>
        public KRInputButton m_runButton = new();
    }

    /// <summary>Ground and air movement.</summary>
    public sealed class Settings
    {
        /// <summary>On the ground, always use the run speed.</summary>
        public bool m_alwaysRun = true;

        /// <summary>Maximum ground speed when not running.</summary>
        public float m_walkSpeed = 5f;

        /// <summary>Maximum ground speed when running.</summary>
        public float m_runSpeed = 8f;

        /// <summary>Ground speed gain per second toward the target speed.</summary>
        public float m_acceleration = 30f;

        /// <summary>Ground speed loss per second toward a lower target.</summary>
        public float m_deceleration = 20f;

        /// <summary>Reversing the input on the ground drops the speed to 0 at once.</summary>
        public bool m_stopOnRotate = true;

        /// <summary>Dynamic friction of ordinary ground; below 1 the ground is slippery.</summary>
        public float m_frictionDynamic = 1f;

        /// <summary>Static friction of ordinary ground; below 1 the ground is slippery.</summary>
        public float m_frictionStatic = 1f;

        /// <summary>The character turns to face the input direction.</summary>
        public bool m_autoRotate = true;

        /// <summary>Gravity, units per second squared.</summary>
        public float m_gravity = 50f;

        /// <summary>Largest change of the horizontal velocity per second in the air.</summary>
        public float m_airPower = 10f;

        /// <summary>On the ground, no turning while moving forward faster than this; negative: no limit.</summary>
        public float m_groundFlipMaxSpeed = -1f;

        /// <summary>In the air, no turning while moving forward faster than this; negative: no limit.</summary>
        public float m_airFlipMaxSpeed = -1f;

        /// <summary>Horizontal target and limit speed in the air.</summary>
        public float m_maxAirSpeed = 8f;

        /// <summary>Limit of the vertical speed in the air, both ways.</summary>
        public float m_maxFallSpeed = 20f;

        /// <summary>Box height factor while crouched.</summary>
        public float m_crouchSizePercent = 0.5f;

        /// <summary>Smallest horizontal speed while the character must stay crouched under an obstacle.</summary>
        public float m_uncrouchMinSpeed = 2f;

        /// <summary>Turning is allowed while crouched.</summary>
        public bool m_enableCrouchedRotate = true;

        /// <summary>Automatic running to the right or left.</summary>
        public eAutoMove m_autoMove = eAutoMove.Disabled;

        /// <summary>Name of an engine input button that halts automatic running while held.</summary>
        public string m_haltAutoMove = "";

        /// <summary>Speed factor by signed slope angle in degrees (negative downhill): full speed up to 70° uphill.</summary>
        public AnimCurve m_slopeSpeedMultiplier = new(
            new Keyframe(-90f, 1f),
            new Keyframe(0f, 1f),
            new Keyframe(45f, 1f),
            new Keyframe(70f, 1f),
            new Keyframe(70f, 0f),
            new Keyframe(90f, 0f));
    }

    /// <summary>Turning the character with the ground.</summary>
    public sealed class GroundAlign
    {
        /// <summary>On the ground, turn the character's up onto the ground normal and move along its right.</summary>
        public bool m_groundAlign;

        /// <summary>Jump along the ground normal instead of world up.</summary>
        public bool m_jumpAlign;

        /// <summary>In the air, steer along the character's right instead of world right.</summary>
        public bool m_alignAirMove;

        /// <summary>In the air, turn the character back to world up.</summary>
        public bool m_forceInAirVerticalAlign = true;
    }

    /// <summary>Sliding down slopes without input.</summary>
    public sealed class DownSlopeSliding
    {
        /// <summary>Slide down slopes steeper than the minimum angle when there is no input.</summary>
        public bool m_enabled;

        /// <summary>Target sliding speed as a factor of the maximum speed.</summary>
        public float m_slidingPower = 1f;

        /// <summary>Smallest slope in degrees that makes the character slide.</summary>
        public float m_slopeMinAngle = 20f;
    }

    /// <summary>Thresholds, latch time and the event switch.</summary>
    public sealed class Advanced
    {
        /// <summary>Snap threshold of the ground status; the number is taken as radians.</summary>
        public float m_groundSnapAngle = 60f;

        /// <summary>Landing needs the velocity along the ground normal below this.</summary>
        public float m_maxVerticalVelForSnap = 0.01f;

        /// <summary>Seconds that must pass after a jump before the next jump or wall jump.</summary>
        public float m_minTimeBetweenTwoJumps = 0.3f;

        /// <summary>Decay rate per second of speed above a limit.</summary>
        public float m_maxVelDamping = 0.5f;

        /// <summary>Index of the ground ray whose carrier wins.</summary>
        public uint m_carryRayIndex;

        /// <summary>Seconds a button press stays latched.</summary>
        public float m_downPushDuration = 0.1f;

        /// <summary>Seconds after which an attack state ends by itself.</summary>
        public float m_maxAttackDuration = 10f;

        /// <summary>Draw the stand-up test area.</summary>
        public bool m_debugDraw;

        /// <summary>Send the named character events.</summary>
        public bool m_enableSendMessages;
    }

    /// <summary>The jump.</summary>
    public sealed class SettingsJump
    {
        /// <summary>Jumping is allowed.</summary>
        public bool m_enabled = true;

        /// <summary>The jump button; wall jumps, ladders, railings and blobs read it too.</summary>
        public KRInputButton m_button = new();

        /// <summary>Height of a tapped jump.</summary>
        public float m_minHeight = 3f;

        /// <summary>Height of a held jump.</summary>
        public float m_maxHeight = 3f;

        /// <summary>Jumps allowed in the air before landing.</summary>
        public int m_airJumpCount;
    }

    /// <summary>The wall jump.</summary>
    public sealed class SettingsWallJump
    {
        /// <summary>Wall jumps are allowed (a wall material can allow them anyway).</summary>
        public bool m_enabled = true;

        /// <summary>Declared; the wall jump is triggered by the jump button.</summary>
        public KRInputButton m_button = new();

        /// <summary>Velocity of the leap away from the wall.</summary>
        public Vec2 m_jumpPower = new(10f, 8f);

        /// <summary>Seconds of clinging before the leap.</summary>
        public float m_timeBeforeJump = 0.1f;

        /// <summary>Seconds of the leap before the turn; negative: no turn.</summary>
        public float m_timeBeforeFlip = 0.1f;

        /// <summary>Seconds of the leap before auto-rotation is back.</summary>
        public float m_disableAutoRotateTime = 0.3f;

        /// <summary>Front-ray indexes that must touch the wall; empty: all front rays.</summary>
        public int[] m_rayIndexes = [];
    }

    /// <summary>The wall slide.</summary>
    public sealed class SettingsWallSlide
    {
        /// <summary>Wall slides are allowed (a wall material can decide otherwise).</summary>
        public bool m_enabled = true;

        /// <summary>Friction that slows the fall along the wall.</summary>
        public float m_friction = 8f;

        /// <summary>Seconds of wall slide before the friction and the animation apply.</summary>
        public float m_minTime;

        /// <summary>Falling speed needed to start a wall slide.</summary>
        public float m_minSpeed = 0.1f;

        /// <summary>Front-ray indexes that must touch the wall; empty: all front rays.</summary>
        public int[] m_rayIndexes = [];
    }

    /// <summary>The melee attacks.</summary>
    public sealed class SettingsMeleeAttacks
    {
        /// <summary>Melee attacks are allowed.</summary>
        public bool m_enabled;

        /// <summary>The attacks, each with its own button.</summary>
        public KRMeleeAttack[] m_attacks = [];
    }

    /// <summary>The ranged attacks.</summary>
    public sealed class SettingsRangedAttacks
    {
        /// <summary>Ranged attacks are allowed.</summary>
        public bool m_enabled;

        /// <summary>The attacks, each with its own button.</summary>
        public KRRangedAttack[] m_attacks = [];
    }

    /// <summary>The glide.</summary>
    public sealed class SettingsGlide
    {
        /// <summary>Gliding is allowed.</summary>
        public bool m_enabled = true;

        /// <summary>The glide button.</summary>
        public KRInputButton m_button = new();

        /// <summary>Gravity factor while gliding and not rising.</summary>
        public float m_gravityFactor = 0.5f;

        /// <summary>Air control factor while gliding.</summary>
        public float m_lateralMoveFactor = 0.5f;

        /// <summary>Longest glide in seconds.</summary>
        public float m_maxDuration = 3f;

        /// <summary>Glides allowed before landing.</summary>
        public int m_maxCount = 1;

        /// <summary>Air time needed before a glide starts.</summary>
        public float m_minAirTimeBeforeGlide = 0.1f;
    }

    /// <summary>Animation state names of the character's driver (empty: nothing is played) and playback speed curves.</summary>
    public sealed class Animations
    {
        /// <summary>On the ground without movement.</summary>
        public string m_stand = "";

        /// <summary>Moving on the ground while running.</summary>
        public string m_run = "";

        /// <summary>Moving on the ground while walking.</summary>
        public string m_walk = "";

        /// <summary>When crouching begins; empty also disables crouching.</summary>
        public string m_crouch = "";

        /// <summary>In the air.</summary>
        public string m_inAir = "";

        /// <summary>Declared; no state plays it.</summary>
        public string m_inAirDown = "";

        /// <summary>When a wall jump begins.</summary>
        public string m_wallJump = "";

        /// <summary>During a wall slide, once its minimum time has passed.</summary>
        public string m_wallSlide = "";

        /// <summary>When a glide begins.</summary>
        public string m_glide = "";

        /// <summary>Seconds in the air before the in-air animation replaces the ground animations.</summary>
        public float m_minAirTime;

        /// <summary>Choose between stand and move from the input alone.</summary>
        public bool m_walkAnimFromInput;

        /// <summary>Playback speed by input magnitude.</summary>
        public AnimCurve m_animFromInput = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        /// <summary>Playback speed by the character's speed.</summary>
        public AnimCurve m_animFromSpeed = new(new Keyframe(0f, 0f), new Keyframe(8f, 1f));
    }
}
