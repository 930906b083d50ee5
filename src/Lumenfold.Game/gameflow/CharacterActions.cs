namespace Lumenfold.Game;

/// <summary>Which named input starts each <see cref="CharacterAction"/> of a character, as its level set the abilities.</summary>
public static class CharacterActions
{
    /// <summary>
    /// The engine input button that the action listens to in <paramref name="controller"/> now; empty when the level
    /// does not enable the action, or its button is a plugin rather than a named input.
    /// </summary>
    public static string InputOf(KRCharacterController controller, CharacterAction action) => action switch
    {
        CharacterAction.Melee => FirstMelee(controller),
        CharacterAction.Ranged => FirstRanged(controller) is { } ranged ? ranged.m_button.m_name : "",
        CharacterAction.Glide => controller.m_glide.m_enabled ? Named(controller.m_glide.m_button) : "",
        CharacterAction.Halt => controller.m_basic.m_autoMove != KRCharacterController.eAutoMove.Disabled ? controller.m_basic.m_haltAutoMove : "",
        CharacterAction.Run => controller.m_basic.m_alwaysRun ? "" : Named(controller.m_inputs.m_runButton),
        _ => "",
    };

    /// <summary>The first enabled ranged attack with a named button, whose ammunition a button shows; null when there is none.</summary>
    public static KRRangedAttack? FirstRanged(KRCharacterController controller)
    {
        if (!controller.m_rangedAttacks.m_enabled) return null;
        foreach (var attack in controller.m_rangedAttacks.m_attacks)
        {
            if (Named(attack.m_button).Length > 0) return attack;
        }

        return null;
    }

    private static string FirstMelee(KRCharacterController controller)
    {
        if (!controller.m_meleeAttacks.m_enabled) return "";
        foreach (var attack in controller.m_meleeAttacks.m_attacks)
        {
            if (Named(attack.m_button).Length > 0) return attack.m_button.m_name;
        }

        return "";
    }

    private static string Named(KRInputButton button) => button.m_plugin is null ? button.m_name : "";
}
