namespace Lumenfold.Game;

/// <summary>Which ray set of the character motor produced a contact.</summary>
public enum RayType : int
{
    /// <summary>The feet: rays cast along the character's down direction.</summary>
    Ground = 0,

    /// <summary>The head: rays cast along the character's up direction.</summary>
    Up = 1,

    /// <summary>Rays cast toward the facing side.</summary>
    Front = 2,

    /// <summary>Rays cast away from the facing side.</summary>
    Back = 3,
}
