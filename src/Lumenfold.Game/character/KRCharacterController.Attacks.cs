namespace Lumenfold.Game;

// Attacks: melee attacks that test circular hit zones while their animation runs, and ranged attacks that fire
// bullets when their animation says so. The attack animations drive the timing through their frame events
// (LeaveMeleeAttack, FireRangedAttack, LeaveRangedAttack); m_maxAttackDuration ends an attack whose animation has no
// end event. Attacks start from Standard (on the ground or in the air) or while crouched.
public partial class KRCharacterController
{
    /// <summary>
    /// Ends the running melee attack, back to the state it started from (Standard, or Crouch for a crouched attack).
    /// Called by the event at the end of a melee animation; outside a melee attack it does nothing.
    /// </summary>
    public void LeaveMeleeAttack()
    {
        if (GetState() == State.MeleeAttack) SetState(GetPreviousState());
    }

    /// <summary>
    /// Fires one bullet of the running ranged attack in the context it was started in. Called by the event at the
    /// shot moment of a ranged animation; outside a ranged attack it does nothing.
    /// </summary>
    public void FireRangedAttack()
    {
        if (GetState() == State.RangedAttack) m_rangedAttacks.m_attacks[m_curAttackId].FireBullet(this, m_rangedContextId);
    }

    /// <summary>
    /// Ends the running ranged attack, or restarts it while its press is still latched (a new press, or the button
    /// held on an auto-fire attack): the context is chosen anew and the animation starts over. Called by the event at
    /// the end of a ranged animation; outside a ranged attack it does nothing.
    /// </summary>
    public void LeaveRangedAttack()
    {
        if (GetState() != State.RangedAttack) return;
        var attack = m_rangedAttacks.m_attacks[m_curAttackId];
        if (attack.m_inputStatus)
        {
            InitRangedAttack(attack, m_curAttackId);
        }
        else
        {
            SetState(GetPreviousState());
        }
    }

    /// <summary>Starts the first latched melee attack that has an animation for the situation.</summary>
    private void HandleMeleeAttack()
    {
        var crouched = IsCrouched();
        if (!m_meleeAttacks.m_enabled) return;
        if ((!crouched && GetState() != State.Standard) || IsNewStateRequested()) return;

        var attacks = m_meleeAttacks.m_attacks;
        for (var i = 0; i < attacks.Length; i++)
        {
            var attack = attacks[i];
            if (!attack.m_inputStatus) continue;
            var anim = crouched ? attack.m_animCrouched : m_onGround ? attack.m_animStand : attack.m_animInAir;
            if (anim.Length == 0) continue;
            m_curAttackId = i;
            m_curAttackAnimHash = AnimDriver.StringToHash(anim);
            m_attackCrouched = crouched;
            m_attackNoMove = true;
            SetState(State.MeleeAttack);
            return;
        }
    }

    /// <summary>The melee attack state: the animation, the movement abilities, the hit zones and the timeout.</summary>
    private void StateMeleeAttack(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                PlayAnim(m_curAttackAnimHash, 0f);
                var zones = m_meleeAttacks.m_attacks[m_curAttackId].m_hitZones;
                for (var i = 0; i < zones.Length; i++) zones[i].m_attackHits.Clear();
                SendEvent(KRCharacterEvents.MeleeAttack);
                break;
            case KRFsmStateEvent.eUpdate:
                // Any of these may request another state; the attack then ends after this update, zones tested.
                ApplyGravity();
                HandleCrouch();
                HandleHorizontalMove();
                HandleGlide();
                HandleWallJump();
                HandleJump();
                HandleAutoRotate();
                TestHitZones(m_meleeAttacks.m_attacks[m_curAttackId]);
                if (m_fsm.m_fCurrentTime > m_advanced.m_maxAttackDuration && !IsNewStateRequested()) SetState(GetPreviousState());
                break;
            case KRFsmStateEvent.eLeave:
                m_curAttackId = -1;
                break;
        }
    }

    /// <summary>
    /// Tells each hitable object in an active zone of <paramref name="attack"/> about the hit, once per zone and
    /// attack: an object that accepts is kept in the zone's list; one that refuses is asked again next update.
    /// </summary>
    private void TestHitZones(KRMeleeAttack attack)
    {
        var zones = attack.m_hitZones;
        for (var z = 0; z < zones.Length; z++)
        {
            var zone = zones[z];
            if (!zone.m_active || !zone.Object.ActiveInHierarchy) continue;
            var centre = zone.Object.Position;
            var count = Engine.Physics.OverlapCircle(new Vec2(centre.X, centre.Y), zone.m_radius, m_overlapResult, m_motor.m_rayLayer);
            for (var i = 0; i < count; i++)
            {
                var hitable = m_overlapResult[i].Object.GetComponent<KRHitable>();
                if (hitable is null || zone.m_attackHits.Contains(hitable)) continue;
                if (hitable.OnMeleeAttackHit(this, zone)) zone.m_attackHits.Add(hitable);
            }
        }
    }

    /// <summary>Starts the first latched ranged attack whose context for the situation has an animation.</summary>
    private void HandleRangedAttack()
    {
        if (!m_rangedAttacks.m_enabled) return;
        var crouched = IsCrouched();
        if ((!crouched && GetState() != State.Standard) || IsNewStateRequested()) return;

        var attacks = m_rangedAttacks.m_attacks;
        for (var i = 0; i < attacks.Length; i++)
        {
            var attack = attacks[i];
            if (!attack.m_inputStatus || !InitRangedAttack(attack, i)) continue;
            SetState(State.RangedAttack);
            return;
        }
    }

    /// <summary>
    /// Chooses the context of <paramref name="newAttack"/> for the situation (crouched, in the air, standing, or
    /// running: only the run context lets the character keep moving) and, when it has an animation, starts it.
    /// False when the context cannot shoot.
    /// </summary>
    private bool InitRangedAttack(KRRangedAttack newAttack, int id)
    {
        var crouched = IsCrouched();
        KRRangedAttack.AttackContext context;
        if (crouched)
        {
            context = newAttack.m_contextCrouched;
            m_rangedContextId = KRRangedAttack.ContextId.eCrouched;
            m_attackNoMove = true;
        }
        else if (!m_onGround)
        {
            context = newAttack.m_contextInAir;
            m_rangedContextId = KRRangedAttack.ContextId.eInAir;
            m_attackNoMove = true;
        }
        else if (m_isInStand || newAttack.m_contextRun.m_anim.Length == 0)
        {
            context = newAttack.m_contextStand;
            m_rangedContextId = KRRangedAttack.ContextId.eStand;
            m_attackNoMove = true;
        }
        else
        {
            context = newAttack.m_contextRun;
            m_rangedContextId = KRRangedAttack.ContextId.eRun;
            m_attackNoMove = false;
        }

        if (context.m_anim.Length == 0) return false;
        m_curAttackId = id;
        m_curAttackAnimHash = AnimDriver.StringToHash(context.m_anim);
        m_attackCrouched = crouched;
        m_rangeAttackInitTime = Engine.SceneTime;
        PlayAnim(m_curAttackAnimHash, 0f);
        SendEvent(KRCharacterEvents.RangedAttack);
        return true;
    }

    /// <summary>The ranged attack state: the movement abilities and the timeout, counted from the last (re)start.</summary>
    private void StateRangedAttack(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eUpdate:
                ApplyGravity();
                HandleCrouch();
                HandleHorizontalMove();
                HandleGlide();
                HandleWallJump();
                HandleJump();
                HandleAutoRotate();
                if (Engine.SceneTime > m_rangeAttackInitTime + m_advanced.m_maxAttackDuration && !IsNewStateRequested())
                {
                    SetState(GetPreviousState());
                }

                break;
            case KRFsmStateEvent.eLeave:
                m_curAttackId = -1;
                break;
        }
    }
}
