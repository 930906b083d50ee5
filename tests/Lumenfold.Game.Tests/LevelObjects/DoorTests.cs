namespace Lumenfold.Game.Tests;


/// <summary>The door opens in the first frame in which every blob assigned to it is dead, and only then.</summary>
public sealed class DoorTests
{
    [Fact]
    public void ADoorWhoseThreeBlobsDieOneByOneOpensInTheFrameTheLastOneDies()
    {
        using var world = new TestWorld();
        var blobs = new[] { AddBlob(world.Engine, 0f), AddBlob(world.Engine, 5f), AddBlob(world.Engine, 10f) };
        var (door, anim) = AddDoor(world.Engine, blobs);
        world.Step();

        for (var i = 0; i < blobs.Length; i++)
        {
            Assert.False(door.m_isOpened);
            var blob = blobs[i];

            // Killed in the physics step, as a stomp or a bullet does.
            world.Engine.CreateObject("Killer").AddComponent<StepAction>().Action = () => blob.AddHitDamage(2f);
            world.Step();
        }

        Assert.True(door.m_isOpened);
        Assert.Equal("liftdoorup", anim.CurrentStateName);

        anim.Play("idle");
        world.Step();
        Assert.Equal("idle", anim.CurrentStateName); // opened once
    }

    [Theory]
    [InlineData(0, false)] // no blobs: never opens
    [InlineData(1, true)]
    [InlineData(2, false)] // a missing blob counts as alive
    public void ADoorWithNoBlobsOrAMissingOneNeverOpens(int layout, bool opens)
    {
        using var world = new TestWorld();
        var dead = AddBlob(world.Engine, 0f);
        KRSampleBlob?[] blobs = layout switch
        {
            0 => [],
            1 => [dead],
            _ => [dead, null],
        };
        var (door, _) = AddDoor(world.Engine, blobs);
        world.Step();
        dead.m_life = 0f;

        world.Step(5);

        Assert.Equal(opens, door.m_isOpened);
    }

    private static KRSampleBlob AddBlob(GameEngine engine, float x)
    {
        var obj = engine.CreateObject("Blob");
        obj.Position = new Vec3(x, 0f, 0f);
        var blob = obj.AddComponent<KRSampleBlob>();
        blob.m_moveSpeed = 0f;
        return blob;
    }

    private static (KRSampleDoor Door, AnimDriver Anim) AddDoor(GameEngine engine, KRSampleBlob?[] blobs)
    {
        var obj = engine.CreateObject("Door");
        var anim = LevelRig.AddObjectAnimations(obj);
        var door = obj.AddComponent<KRSampleDoor>();
        door.m_blobs = blobs;
        return (door, anim);
    }

    /// <summary>Runs an action once, in its first physics step, then removes its object.</summary>
    private sealed class StepAction : Component
    {
        public Action Action { get; set; } = static () => { };

        public override void OnFixedStep()
        {
            Action();
            Engine.RemoveObject(Object);
        }
    }
}
