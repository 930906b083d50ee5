namespace Lumenfold.Game;

/// <summary>The HUD base that the character tells about every fired bullet.</summary>
public abstract class KRGUI : Component
{
    /// <summary>A bullet of <paramref name="attack"/> was just fired by <paramref name="launcher"/>.</summary>
    public abstract void OnBulletLaunched(KRCharacterController launcher, KRRangedAttack attack);
}
