namespace Lumenfold.Game.Tests;

/// <summary>A melee attack's updates, hit zone queries included, allocate nothing.</summary>
public sealed class AttackAllocationTests
{
    [Fact]
    public void AMeleeAttackTestingItsZonesAllocatesNothingPerStep()
    {
        using var rig = new AttackRig();
        var zone = rig.AddZone(new Vec2(1f, 0f), 0.5f);
        rig.UseMelee(AttackRig.Melee(stand: "endlessSlash", zones: [zone]));
        var target = rig.AddTarget(new Vec2(1.2f, 0.5f), answer: false);
        target.MeleeHits.Capacity = 64; // the journal of the refused hits must not grow during the measure
        rig.Press(AttackRig.MeleeKey);
        rig.Step(10); // the steady state: buffers that grow once have grown

        var allocated = ThreadAllocations.During(() => rig.Step(20));

        Assert.Equal(KRCharacterController.State.MeleeAttack, rig.State);
        Assert.True(target.MeleeHits.Count > 20);
        Assert.Equal(0, allocated);
    }
}
