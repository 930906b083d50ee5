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

    [Fact]
    public void A_characters_first_crouch_and_stand_allocate_nothing_its_crouched_box_is_made_at_start()
    {
        // Another character crouches first, so that what a process does once has been done.
        using (var other = new ControllerRig(boxSize: new Vec2(1f, 2f)))
        {
            other.Settle();
            other.Stick(0f, -1f);
            other.Step(5);
            other.Stick(0f);
            other.Step(5);
        }

        using var rig = new ControllerRig(boxSize: new Vec2(1f, 2f));
        rig.Settle();
        // The scripted stick and the event journal get their entries and room before the measure.
        rig.Stick(0f, 0f);
        rig.Events.Names.Capacity = 16;

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Stick(0f, -1f);
        rig.Step(5);
        var crouched = rig.Controller.GetState();
        rig.Stick(0f);
        rig.Step(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(KRCharacterController.State.Crouch, crouched);
        Assert.Equal(new Vec2(1f, 2f), rig.Character.Box.Size);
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
