namespace Lumenfold.Game.Tests;

public class ControllerAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_running_jumping_character_allocate_nothing()
    {
        // A long floor to run along in one direction: turning mirrors the box, which the physics world rebuilds.
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            r.Controller.m_jump.m_airJumpCount = 1;
            r.World.AddBox(new Vec2(190f, -0.5f), new Vec2(400f, 1f));
        });
        rig.Settle();
        rig.Stick(1f);
        RunAndJump(rig);
        rig.Events.Names.Clear();

        var allocated = ThreadAllocations.During(() => RunAndJump(rig));

        Assert.Equal(["KROnCharacterJump", "KROnCharacterJump", "KROnCharacterLand"], rig.Events.Names);
        Assert.Equal(0, allocated);
    }

    /// <summary>Running, a jump, an air jump and a landing: whole frames with the animation choice, the carry step and the events.</summary>
    private static void RunAndJump(ControllerRig rig)
    {
        rig.Step(10);
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(20);
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(80);
    }
}
