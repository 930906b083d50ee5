namespace Lumenfold.Game;

/// <summary>
/// The named events a character sends to its own object when its controller's <c>m_enableSendMessages</c> is on;
/// any component there with a parameterless method of the name receives it.
/// </summary>
public static class KRCharacterEvents
{
    public const string Land = "KROnCharacterLand";
    public const string InAir = "KROnCharacterInAir";
    public const string Jump = "KROnCharacterJump";
    public const string WallJump = "KROnCharacterWallJump";
    public const string Crouch = "KROnCharacterCrouch";
    public const string Uncrouch = "KROnCharacterUncrouch";
    public const string MeleeAttack = "KROnCharacterMeleeAttack";
    public const string RangedAttack = "KROnCharacterRangedAttack";
    public const string CatchLadder = "KROnCharacterCatchLadder";
    public const string ReleaseLadder = "KROnCharacterReleaseLadder";
    public const string CatchRailings = "KROnCharacterCatchRailings";
    public const string ReleaseRailings = "KROnCharacterReleaseRailings";

    /// <summary>Every event, so that a character can look up its receivers once, at start.</summary>
    public static readonly string[] All =
    [
        Land, InAir, Jump, WallJump, Crouch, Uncrouch, MeleeAttack, RangedAttack, CatchLadder, ReleaseLadder, CatchRailings, ReleaseRailings,
    ];
}
