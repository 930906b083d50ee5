namespace Lumenfold.Game.Tests;

/// <summary>A level object that answers bullet and melee hits as told and keeps every call it got.</summary>
public sealed class BulletTarget : KRHitable
{
    /// <summary>The answer to every hit.</summary>
    public bool Answer { get; set; }

    public List<(KRCharacterController Launcher, KRBullet Bullet)> BulletHits { get; } = new();

    public List<(KRCharacterController Launcher, KRHitZone Zone)> MeleeHits { get; } = new();

    public override bool OnBulletHit(KRCharacterController launcher, KRBullet bullet)
    {
        BulletHits.Add((launcher, bullet));
        return Answer;
    }

    public override bool OnMeleeAttackHit(KRCharacterController launcher, KRHitZone hitZone)
    {
        MeleeHits.Add((launcher, hitZone));
        return Answer;
    }
}
