/*
 * Plays short scenes in the loaded sandbox room and checks where the player, enemies, door,
 * pick-ups and platforms end up. A test builds a SandboxRig, sets the player down near the thing
 * under test with Place, holds keys on the scripted device and advances the engine in fixed steps,
 * using StepUntil where the moment of an event isn't known. The room's state lives in the rig's
 * engine, so tests share none of it. A position is the centre of the player's box: feet and head
 * lie HalfHeight below and above it. The prefab test does without the rig and loads one file into
 * an empty engine.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// The sandbox's climbing zones, enemies, door, pick-ups and platforms, played in the room as its files build it.
/// </summary>
public sealed class SandboxObjectsTests
{
    /// <summary>
    /// Top of the shaft's walls; a player standing there has its position at 18 + 0.75 = 18.75.
    /// </summary>
    private const float ShaftWallTop = 18f;

    [Theory]
    [InlineData("prefabs/SandboxLadder.prefab.json")]
    [InlineData("prefabs/SandboxRailings.prefab.json")]
    [InlineData("prefabs/SandboxDoor.prefab.json")]
    [InlineData("prefabs/SandboxLifeItem.prefab.json")]
    [InlineData("prefabs/SandboxAmmoItem.prefab.json")]
    [InlineData("prefabs/SandboxFallingPlatform.prefab.json")]
    [InlineData("prefabs/SandboxLift.prefab.json")]
    public void A_sandbox_prefab_builds_with_no_problem(string path)
    {
        using var engine = new GameEngine();
        var problems = new List<string>();
        // Attached before the load, so that warnings logged while the prefab builds are caught
        // along with the errors the load returns.
        engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) problems.Add(line);
        };

        var result = GameContent.Library().Get(path).Load(engine, Vec3.Zero);

        Assert.NotNull(result.Root);
        Assert.Empty(result.Errors);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_sandbox_runs_ten_seconds_of_patrols_and_platforms_with_no_problem()
    {
        using var rig = new SandboxRig();

        // A step is 0.02 s, so 500 steps make ten seconds. The level's load errors are in the same
        // list and fail the test too.
        rig.Step(500);

        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void The_ladder_catches_a_player_walking_in_pushing_up_and_carries_it_to_the_top()
    {
        using var rig = new SandboxRig();
        var ladder = Ladder(rig);
        // Under the shaft's left wall, a unit and a half short of the ladder.
        rig.Place(ladder.m_axisStart.X - 2f);
        rig.Step(5);

        // Right brings the player to the ladder with Up already down, so the catch has to happen
        // in mid-walk.
        rig.Keys.HoldKey(Keys.Right);
        rig.Keys.HoldKey(Keys.Up);
        Assert.True(StepUntil(rig, () => rig.Controller.IsControlled, 60) > 0, "never caught");
        rig.Keys.ReleaseKey(Keys.Right);
        // The catch must move the player onto the ladder's axis; merely being inside its box would
        // miss the three decimals asked for here.
        Assert.Equal(ladder.m_axisStart.X, rig.Position.X, 3);
        rig.Step(250);

        Assert.True(rig.Controller.IsControlled);
        // The climb ends with the head, not the feet, at the top of the box. The feet are then 1.5
        // lower, so the box has to reach above 18 + 1.5 = 19.5 for them to clear the walls.
        Assert.Equal(ladder.m_boxMax.Y, rig.Position.Y + SandboxRig.HalfHeight, 2);
        Assert.True(rig.Position.Y - SandboxRig.HalfHeight > ShaftWallTop, "the feet clear the shaft's walls");
    }

    [Fact]
    public void From_the_top_of_the_ladder_a_jump_off_to_the_right_lands_beyond_the_shaft()
    {
        using var rig = ClimbedToTheTopOfTheLadder();

        // Right goes down before Space, so the jump leaves to the right, and it stays down through
        // the flight; Space is let go after 3 steps.
        rig.Keys.HoldKey(Keys.Right);
        rig.Hold(Keys.Space, 3);
        rig.Step(60);

        Assert.False(rig.Controller.IsControlled);
        Assert.True(rig.Controller.m_onGround);
        Assert.True(rig.Position.X > 60.5f, $"x {rig.Position.X}: back in the shaft");
        Assert.Equal(ShaftWallTop + SandboxRig.HalfHeight, rig.Position.Y, 2);
    }

    [Fact]
    public void Climbing_down_the_ladder_onto_the_shaft_floor_lets_the_player_go()
    {
        using var rig = ClimbedToTheTopOfTheLadder();

        rig.Keys.HoldKey(Keys.Down);
        // Down stays held until the ladder lets go; 0 means that 300 steps passed without it. The
        // 20 steps that follow let the player settle at 3 + 0.75 = 3.75.
        var steps = StepUntil(rig, () => !rig.Controller.IsControlled, 300);
        rig.Keys.ReleaseKey(Keys.Down);
        rig.Step(20);

        Assert.True(steps > 0, "still on the ladder");
        Assert.Equal(SandboxRig.FloorTop + SandboxRig.HalfHeight, rig.Position.Y, 2);
        Assert.True(rig.Controller.m_onGround);
    }

    [Theory]
    [InlineData(false)] // up to the crossing, then right
    [InlineData(true)] // up and right at once: along the vertical bar's edge into the crossing
    public void The_player_climbs_from_the_vertical_bar_of_the_railings_into_the_horizontal_bar_and_along_it(bool diagonal)
    {
        using var rig = new SandboxRig();
        var railings = rig.Engine.Find("Railings")!.GetComponent<KRRailings>()!;
        // Relies on the order of the boxes in the room's data: vertical bar first, horizontal bar
        // second.
        var (vertical, horizontal) = (railings.m_boxes[0], railings.m_boxes[1]);
        rig.Place((vertical.m_min.X + vertical.m_max.X) * 0.5f);
        rig.Step(5);

        rig.Keys.HoldKey(Keys.Up);
        Assert.True(StepUntil(rig, () => rig.Controller.IsControlled, 5) > 0, "never caught at the foot of the bar");
        // The diagonal case keeps Up held to the end, so the crossing must work with both keys
        // down. The other case swaps Up for Right once the feet reach the lower edge of the
        // horizontal bar.
        if (diagonal)
        {
            rig.Keys.HoldKey(Keys.Right);
        }
        else
        {
            Assert.True(StepUntil(rig, () => rig.Position.Y - SandboxRig.HalfHeight >= horizontal.m_min.Y, 200) > 0);
            rig.Keys.ReleaseKey(Keys.Up);
            rig.Keys.HoldKey(Keys.Right);
        }

        rig.Step(200);

        Assert.True(rig.Controller.IsControlled);
        // 0.375 is half the player's width: the climb ends with its right side at the bar's end.
        Assert.Equal(horizontal.m_max.X, rig.Position.X + 0.375f, 2);
        // Feet and head are checked separately, so the whole 1.5 of the box lies within the bar,
        // give or take 0.1 at either edge.
        Assert.InRange(rig.Position.Y - SandboxRig.HalfHeight, horizontal.m_min.Y - 0.1f, horizontal.m_max.Y);
        Assert.InRange(rig.Position.Y + SandboxRig.HalfHeight, horizontal.m_min.Y, horizontal.m_max.Y + 0.1f);
    }

    [Fact]
    public void Landing_on_a_blob_kills_it_and_bounces_the_player()
    {
        using var rig = new SandboxRig();
        var blobObject = rig.Engine.Find("BlobX")!;
        var blob = blobObject.GetComponent<KRSampleBlob>()!;
        rig.Step();
        // The blob's place is read after the first step and the player dropped at once, feet 2.5
        // above the floor and slightly off the blob's centre.
        rig.Place(blobObject.Position.X + 0.3f, SandboxRig.FloorTop + 2.5f);

        Assert.True(StepUntil(rig, () => blob.IsDead(), 60) > 0, "the blob outlived the landing");

        Assert.True(StepUntil(rig, () => rig.Motor.m_velocity.Y > 0f, 3) > 0, "no bounce off the blob");
        // Life still at 10 shows that the landing hurt only the blob.
        Assert.Equal(10f, rig.Player.GetComponent<KRSamplePlayer>()!.m_life);
        // Death and removal are checked apart: IsDead above, then up to 40 steps for the object to
        // become inactive.
        rig.Step(40);
        Assert.False(blobObject.ActiveInHierarchy, "the blob is still there after its death");
    }

    [Fact]
    public void The_door_holds_until_both_its_blobs_are_dead_and_then_lets_the_player_through()
    {
        using var rig = new SandboxRig();
        var door = rig.Engine.Find("Door")!;
        var gate = door.GetComponent<KRSampleDoor>()!;
        var blobX = rig.Engine.Find("BlobX")!.GetComponent<KRSampleBlob>()!;
        var blobY = rig.Engine.Find("BlobY")!.GetComponent<KRSampleBlob>()!;
        Assert.Equal(new[] { blobX, blobY }, gate.m_blobs);
        rig.Place(door.Position.X - 2.5f);
        // Right stays held to the end of the test, so the player pushes against the door while it
        // is shut and walks through once it opens.
        rig.Keys.HoldKey(Keys.Right);
        rig.Step(60);
        // The door's left face is 0.5 from its centre and the player's centre stops 0.375 short of
        // that, 0.875 left of the door in all.
        var doorFace = door.Position.X - 0.5f;
        Assert.Equal(doorFace - 0.375f, rig.Position.X, 2);

        // Damage equal to the life left kills the blob without a fight. The player must still be
        // stopped at the same spot 60 steps later.
        blobX.AddHitDamage(blobX.m_life);
        rig.Step(60);
        Assert.False(gate.m_isOpened);
        Assert.Equal(doorFace - 0.375f, rig.Position.X, 2);

        blobY.AddHitDamage(blobY.m_life);
        rig.Step();
        Assert.True(gate.m_isOpened);
        Assert.True(StepUntil(rig, () => rig.Position.X > door.Position.X + 1f, 100) > 0, "the open door still blocks the way");
    }

    [Fact]
    public void A_coin_is_collected_once_and_counted_on_the_hud()
    {
        using var rig = new SandboxRig();
        var coin = rig.Engine.Find("FloorCoin")!;
        var player = rig.Player.GetComponent<KRSamplePlayer>()!;
        var label = rig.Engine.Find("Panel_LevelPlay/CoinValue")!.GetComponent<UiLabel>()!;
        var x = coin.Position.X;
        rig.Place(x - 2f);

        // Three passes over the coin's place: a coin that could be taken again would push the
        // score above 1.
        rig.Hold(Keys.Right, 40);
        rig.Hold(Keys.Left, 40);
        rig.Hold(Keys.Right, 40);

        Assert.Equal(1, player.m_score);
        Assert.Equal("1", label.Text);
        Assert.Null(rig.Engine.Find("FloorCoin"));
    }

    [Theory]
    [InlineData("LifeItem", 1f, 0, 0)]
    [InlineData("AmmoItem", 0f, 5, 0)]
    [InlineData("RailingsCoin", 0f, 0, 1)]
    public void A_pick_up_gives_the_player_what_it_is_for_and_the_hud_shows_it(string name, float life, int ammo, int score)
    {
        using var rig = new SandboxRig();
        var player = rig.Player.GetComponent<KRSamplePlayer>()!;
        var gui = rig.Engine.Find("GUI")!.GetComponent<KRSampleGUI>()!;
        var attack = rig.Controller.m_rangedAttacks.m_attacks[0];
        // One step runs before the starting values are read, so that they are those of a running
        // level.
        rig.Step();
        var (lifeBefore, ammoBefore) = (player.m_life, attack.m_ammo);

        // Puts the player right on the item, wherever it hangs, so that reaching it plays no part
        // in the test.
        rig.Player.Position = rig.Engine.Find(name)!.Position;
        rig.Step(2);

        Assert.Null(rig.Engine.Find(name));
        // Life and ammo are compared as gains on the starting values, the score as a total since
        // it starts at 0. The display holds whole numbers, hence the cast of life below.
        Assert.Equal(lifeBefore + life, player.m_life);
        Assert.Equal(ammoBefore + ammo, attack.m_ammo);
        Assert.Equal(score, player.m_score);
        Assert.Equal((int)player.m_life, gui.m_lifeCount);
        Assert.Equal(attack.m_ammo, gui.m_ammoCount);
    }

    [Fact]
    public void The_falling_platform_drops_the_player_onto_the_floor_and_stays_there_solid()
    {
        using var rig = new SandboxRig();
        var platform = rig.Engine.Find("FallingPlatform")!;
        // 0.25 is half the platform's thickness, so the player's feet start on its top.
        rig.Place(platform.Position.X, platform.Position.Y + 0.25f);

        rig.Step(100);
        Assert.True(platform.Position.Y > SandboxRig.FloorTop + 2f, "it fell before 2 s were up");
        rig.Step(150);

        // The platform rests with its centre at 3 + 0.25 = 3.25 and the player on its top at 3 +
        // 0.5 + 0.75 = 4.25, which also shows that it is still solid.
        Assert.Equal(SandboxRig.FloorTop + 0.25f, platform.Position.Y, 2);
        Assert.True(rig.Controller.m_onGround);
        Assert.Equal(SandboxRig.FloorTop + 0.5f + SandboxRig.HalfHeight, rig.Position.Y, 2);
    }

    [Fact]
    public void The_lift_raises_the_player_to_the_shelf_with_the_ammo()
    {
        using var rig = new SandboxRig();
        var lift = rig.Engine.Find("Lift")!;
        // Kept from before the pick-up, because Find gives null afterwards and the item's position
        // is still needed for the shelf's height.
        var ammo = rig.Engine.Find("AmmoItem")!;
        rig.Place(lift.Position.X, lift.Position.Y + 0.25f);

        rig.Step(300);
        rig.Keys.HoldKey(Keys.Right);
        // The step count can be ignored, as the next check fails if the limit ran out.
        StepUntil(rig, () => rig.Engine.Find("AmmoItem") is null, 100);

        Assert.Null(rig.Engine.Find("AmmoItem"));
        Assert.True(rig.Controller.m_onGround);
        // The shelf's top is 0.75 below the item, so the player's position ends level with where
        // the item was.
        Assert.Equal(ammo.Position.Y - 0.75f + SandboxRig.HalfHeight, rig.Position.Y, 2);
    }

    [Fact]
    public void The_platform_over_the_spike_pit_turns_mirrored_short_of_its_far_side()
    {
        using var rig = new SandboxRig();
        var platform = rig.Engine.Find("FlipPlatform")!;
        var mover = platform.GetComponent<KRSampleMovingObject>()!;
        var start = platform.Position.X;

        // The flag goes false at the turn, so the position read below is that of the turning
        // point, to within one step.
        var steps = StepUntil(rig, () => !mover.m_moveRightOrUp, 500);

        Assert.True(steps > 0, "it never turned");
        Assert.Equal(-1f, platform.LocalScale.X);
        Assert.InRange(platform.Position.X - start, 4f, 4.5f);
        // 1.5 is half the platform's width: its right edge has to stay short of the pit's far side
        // at x 144.
        Assert.True(platform.Position.X + 1.5f < 144f, "it runs into the pit's far side");
    }

    /// <summary>Steps until <paramref name="done"/> holds; the number of steps taken, or 0 when it never did.</summary>
    private static int StepUntil(SandboxRig rig, Func<bool> done, int limit)
    {
        // The condition is first tested after a step, so one that already holds gives 1 and 0 is
        // left to mean failure.
        for (var i = 1; i <= limit; i++)
        {
            rig.Step();
            if (done()) return i;
        }

        return 0;
    }

    private static KRLadder Ladder(SandboxRig rig) => rig.Engine.Find("Ladder")!.GetComponent<KRLadder>()!;

    /// <summary>
    /// Climbs until the head is within 0.01 of the box's top, then lets go of Up and waits 10
    /// steps, so the caller starts from rest with no key held. The caller owns the rig and must
    /// dispose it.
    /// </summary>
    private static SandboxRig ClimbedToTheTopOfTheLadder()
    {
        var rig = new SandboxRig();
        var ladder = Ladder(rig);
        rig.Place(ladder.m_axisStart.X);
        rig.Step(5);
        rig.Keys.HoldKey(Keys.Up);
        StepUntil(rig, () => rig.Position.Y + SandboxRig.HalfHeight >= ladder.m_boxMax.Y - 0.01f, 300);
        rig.Keys.ReleaseKey(Keys.Up);
        rig.Step(10);
        return rig;
    }
}
