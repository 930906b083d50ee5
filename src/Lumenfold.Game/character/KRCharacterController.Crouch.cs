using Microsoft.Xna.Framework;

namespace Lumenfold.Game;

// Crouching: the box and the ray layout shrink from the top; standing up is tested against the space above.
public partial class KRCharacterController
{
    /// <summary>The stand-up test covers this share of the box's width and of its half height above the centre.</summary>
    private const float UncrouchAreaShare = 0.9f;

    /// <summary>The vertical axis is pulled down past half way.</summary>
    private bool GetInputCrouch() => m_inputs.m_axisY.GetRawValue(Engine.Input) < -0.5f;

    /// <summary>
    /// Crouches on the ground when the input pulls down; stands up when it is released, or, under an obstacle,
    /// crawls on toward the facing side at least at the smallest crouched speed. No crouch animation: no crouching.
    /// </summary>
    private void HandleCrouch()
    {
        if (IsNewStateRequested() || m_animations.m_crouch.Length == 0) return;
        var crouched = IsCrouched();
        var want = GetInputCrouch();
        if (!crouched && m_onGround && want)
        {
            Crouch();
        }
        else if (crouched && !want)
        {
            if (CanUncrouch())
            {
                Uncrouch();
            }
            else if (MathF.Abs(m_motor.m_velocity.X) < m_basic.m_uncrouchMinSpeed)
            {
                m_motor.m_velocity.X = m_motor.m_faceRight ? m_basic.m_uncrouchMinSpeed : -m_basic.m_uncrouchMinSpeed;
            }
        }
    }

    /// <summary>Lowers the top of the box (the bottom stays), shrinks the ray layout with it and requests Crouch.</summary>
    private void Crouch()
    {
        if (IsCrouched()) return;
        var box = m_motor.GetBoxShape();
        m_crouchBoxOriginalSize = box.Size.Y;
        m_crouchBoxOriginalCenter = box.Offset.Y;
        var percent = m_basic.m_crouchSizePercent;
        var shift = CrouchedBox(box, out var crouchedOffset, out var crouchedSize);
        box.Size = crouchedSize;
        box.Offset = crouchedOffset;
        m_motor.Scale = new Vec2(1f, percent);
        m_motor.Offset = new Vec2(0f, shift);
        SetState(State.Crouch);
    }

    /// <summary>The box lowered at its top by the crouch size; returns how far its centre moves down (negative).</summary>
    private float CrouchedBox(BoxShape box, out Vec2 offset, out Vec2 size)
    {
        var percent = m_basic.m_crouchSizePercent;
        var shift = box.Size.Y * (percent - 1f) * 0.5f;
        size = new Vec2(box.Size.X, box.Size.Y * percent);
        offset = new Vec2(box.Offset.X, box.Offset.Y + shift);
        return shift;
    }

    /// <summary>A character that may crouch gets the crouched box's fixture at start, so its first crouch allocates nothing.</summary>
    private void PrepareCrouchedBox()
    {
        // No crouch animation: no crouching.
        if (m_animations.m_crouch.Length == 0) return;
        var box = m_motor.GetBoxShape();
        CrouchedBox(box, out var offset, out var size);
        box.PrepareFor(offset, size);
    }

    /// <summary>Restores the standing box and ray layout and requests Standard; this also ends a crouched attack.</summary>
    private void Uncrouch()
    {
        if (!IsCrouched()) return;
        var box = m_motor.GetBoxShape();
        box.Size = new Vec2(box.Size.X, m_crouchBoxOriginalSize);
        box.Offset = new Vec2(box.Offset.X, m_crouchBoxOriginalCenter);
        m_motor.Scale = Vec2.One;
        m_motor.Offset = Vec2.Zero;
        SendEvent(KRCharacterEvents.Uncrouch);
        SetState(State.Standard);
    }

    /// <summary>
    /// True when no solid shape other than the character's own lies in the space the standing box would take above
    /// the crouched one: from 90 % of the crouched half height above its centre to the standing top, across 90 % of
    /// the width.
    /// </summary>
    internal bool CanUncrouch()
    {
        var box = m_motor.GetBoxShape();
        var size = box.Size;
        var offset = box.Offset;
        var cornerA = new Vec2(
            offset.X - (size.X * UncrouchAreaShare * 0.5f),
            offset.Y + (size.Y * UncrouchAreaShare * 0.5f));
        var cornerB = new Vec2(
            cornerA.X + (size.X * UncrouchAreaShare),
            (m_crouchBoxOriginalSize * 0.5f) + m_crouchBoxOriginalCenter);
        var a = Object.TransformPoint(cornerA);
        var b = Object.TransformPoint(cornerB);
        if (m_advanced.m_debugDraw) DrawArea(a, b);

        var count = Engine.Physics.OverlapArea(a, b, m_overlapResult, m_motor.m_rayLayer);
        var own = GetComponent<ShapeRef>();
        for (var i = 0; i < count; i++)
        {
            var shape = m_overlapResult[i];
            if (!shape.IsTrigger && shape != own) return false;
        }

        return true;
    }

    /// <summary>The stand-up test area in red, corner to corner.</summary>
    private void DrawArea(Vec2 a, Vec2 b)
    {
        var lines = Engine.DebugLines;
        lines.Add(a, new Vec2(a.X, b.Y), Color.Red);
        lines.Add(new Vec2(a.X, b.Y), b, Color.Red);
        lines.Add(b, new Vec2(b.X, a.Y), Color.Red);
        lines.Add(new Vec2(b.X, a.Y), a, Color.Red);
    }

    /// <summary>
    /// The crouched state. Entered from a crouched attack, its animation starts at its end: the character is already
    /// down.
    /// </summary>
    private void StateCrouch(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                var previous = GetPreviousState();
                PlayAnim(m_animations.m_crouch, previous is State.MeleeAttack or State.RangedAttack ? 1f : 0f);
                SendEvent(KRCharacterEvents.Crouch);
                break;
            case KRFsmStateEvent.eUpdate:
                // Crouching does not end when the ground is lost; only standing up or a jump end it.
                ApplyGravity();
                HandleCrouch();
                HandleHorizontalMove();
                HandleJump();
                HandleMeleeAttack();
                HandleRangedAttack();
                if (m_basic.m_enableCrouchedRotate) HandleAutoRotate();
                break;
        }
    }
}
