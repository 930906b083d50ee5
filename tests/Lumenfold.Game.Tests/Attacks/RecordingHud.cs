namespace Lumenfold.Game.Tests;

/// <summary>A HUD that keeps every shot it is told about, with the ammunition left at that moment.</summary>
public sealed class RecordingHud : KRGUI
{
    public List<(KRCharacterController Launcher, KRRangedAttack Attack, int Ammo)> Shots { get; } = new();

    public override void OnBulletLaunched(KRCharacterController launcher, KRRangedAttack attack) =>
        Shots.Add((launcher, attack, attack.m_ammo));
}
