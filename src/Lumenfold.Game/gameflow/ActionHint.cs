namespace Lumenfold.Game;

/// <summary>
/// The hint a level shows as it starts about the action it brings in. <see cref="Text"/> holds "{0}" where the
/// control goes, named from <see cref="Control"/> (a <see cref="ControlSlot"/> id; empty when the action has no
/// control of its own); <see cref="Used"/> tells when the character has done it, which fades the hint out.
/// </summary>
public sealed record ActionHint(int Level, string Text, string Control, Func<KRCharacterController, bool> Used)
{
    /// <summary>The levels that bring in an action, each with its hint.</summary>
    public static IReadOnlyList<ActionHint> All { get; } =
    [
        new(2, "Crouch: hold {0}. Crouched, you crawl under low roofs", "Vertical-", c => c.IsCrouched()),
        new(8, "Ladders: at a ladder, push {0} to climb it", "Vertical+", c => c.m_isControlled),
        new(9, "Wall jump: against a wall in the air, press {0}", "Jump", c => c.GetState() == KRCharacterController.State.WallJump),
        new(11, "Strike: press {0} to break crates and hit blobs", "Fire1", c => c.GetState() == KRCharacterController.State.MeleeAttack),
        new(12, "Slopes: stand still on a slope and you slide down it", "", c => c.m_sliding),
        new(15, "Railings: at a bar, push {0} to climb on it", "Vertical+", c => c.m_isControlled),
        new(16, "Glide: keep {0} held on the way down", "Glide", c => c.GetState() == KRCharacterController.State.Glide),
        new(17, "Air jump: press {0} again in the air", "Jump", c => c.m_airJumpCount > 0),
        new(18, "Orbs: press {0} to throw one; pouches give more", "Fire2", c => c.GetState() == KRCharacterController.State.RangedAttack),
        new(19, "You run by yourself: hold {0} to halt", "Fire3", c => c.m_inputs.m_axisX.m_forcedValue == 0f),
    ];

    /// <summary>The hint of a level; null when the level brings in no action.</summary>
    public static ActionHint? For(int level)
    {
        foreach (var hint in All)
        {
            if (hint.Level == level) return hint;
        }

        return null;
    }
}
