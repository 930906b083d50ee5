namespace Lumenfold.Game;

/// <summary>An action of the player's character beside steering and jumping that a level may enable, each on its own button.</summary>
public enum CharacterAction
{
    /// <summary>The first melee attack.</summary>
    Melee,

    /// <summary>The first ranged attack, with its ammunition.</summary>
    Ranged,

    /// <summary>Gliding, when its button is not the jump's.</summary>
    Glide,

    /// <summary>Halting the automatic run while held.</summary>
    Halt,

    /// <summary>Running while held, when the character does not always run.</summary>
    Run,
}
