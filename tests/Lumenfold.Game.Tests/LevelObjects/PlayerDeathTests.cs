/*
 * Kills the player with OnHit and follows the wait that leads to the GameOverPrompt scene, then
 * checks the separate restart by falling. The outcome is left in static fields,
 * MainMenu.isGameState and SoundHandler.isLoseSound, so the class belongs to the StaticGameState
 * collection and resets them first. Waits are counted in steps of 0.02 s: with the default wait,
 * the prompt is not yet loaded after 49 steps and is loaded after 51.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>Lethal hits and the death sequence that ends the level as lost; the fall-out restart.</summary>
[Collection(StaticGameState.Name)]
public sealed class PlayerDeathTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees a win or loss left by the one
    /// before.
    /// </summary>
    public PlayerDeathTests() => StaticGameState.Reset();

    [Theory]
    [InlineData(10f, 10f, true)] // equal damage kills
    [InlineData(10f, 25f, true)]
    [InlineData(10f, 9.5f, false)]
    [InlineData(0.25f, 0.25f, true)]
    public void AHitKillsWhenTheDamageReachesTheLife(float life, float damage, bool kills)
    {
        using var rig = new LevelRig();
        rig.Player.m_life = life;
        rig.Settle();

        rig.Player.OnHit(damage, rig.Beside(-1f));

        Assert.Equal(kills, rig.Player.IsDead());
        // Surplus damage is cut off: 10 - 25 leaves 0, not -15.
        Assert.Equal(kills ? 0f : life - damage, rig.Player.m_life);
        // The 9.5 case leaves 0.5 life, which the HUD rounds to 0 although the player is alive.
        Assert.Equal(kills ? 0 : (int)MathF.Round(life - damage), rig.Hud!.m_lifeCount);
        Assert.Equal(!kills, rig.Player.m_godMode);
        Assert.Equal(!kills, rig.Controller.m_deferVelocity);
    }

    [Fact]
    public void DeathPlaysTheDieStateAndAfterTheWaitLoadsTheLevelEndPromptAsLost()
    {
        // Starts as won, so that the change to 0 at the end can only come from the death sequence.
        MainMenu.isGameState = 1;
        using var rig = new LevelRig();
        rig.Player.m_animDie = "die";
        rig.Settle();

        rig.Player.OnHit(10f, rig.Beside(-1f));
        Assert.Equal("die", rig.Anim.CurrentStateName);

        rig.Step(49);
        Assert.Equal("", rig.Engine.SceneName);
        Assert.Equal(1, MainMenu.isGameState);
        Assert.False(SoundHandler.isLoseSound);

        rig.Step(2);
        Assert.Equal("GameOverPrompt", rig.Engine.SceneName);
        Assert.Equal(0, MainMenu.isGameState);
        Assert.True(SoundHandler.isLoseSound);
        Assert.Empty(rig.Problems.Lines);
    }

    [Theory]
    [InlineData(0.5f)] // standing on the floor
    [InlineData(3f)] // in the air: falls to the floor
    public void TheDeadCharacterKeepsItsDieStateAndOnlyFallsWhileTheKeysPush(float height)
    {
        using var rig = new LevelRig(at: new Vec2(0f, height));
        rig.Player.m_animDie = "die";
        // Far longer than the 60 steps (1.2 s) below, so the scene does not change during the
        // test.
        rig.Player.m_waitTimeAfterDie = 10f;
        // With every one of these states named "idle", a controller that still animated the
        // character would replace "die".
        rig.Controller.m_animations.m_stand = "idle";
        rig.Controller.m_animations.m_walk = "idle";
        rig.Controller.m_animations.m_run = "idle";
        rig.Controller.m_animations.m_inAir = "idle";
        rig.Step();
        var x = rig.Position.X;

        rig.Player.OnHit(10f, rig.Beside(-1f));
        rig.Hold(Keys.Right);
        rig.Hold(LevelRig.JumpKey);
        rig.Step(60);

        Assert.Equal("die", rig.Anim.CurrentStateName);
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(x, rig.Position.X, 3);
        Assert.Equal(0.5f, rig.Position.Y, 1);
    }

    [Fact]
    public void ThePauseHoldsTheDeathSequence()
    {
        using var rig = new LevelRig();
        rig.Settle();
        rig.Player.OnHit(10f, rig.Beside(-1f));
        rig.Step(25);

        rig.Engine.TimeScale = 0f;
        // Ten seconds of real time, against a remaining wait of about half a second.
        rig.Frames(40);
        Assert.Equal("", rig.Engine.SceneName);
        Assert.False(SoundHandler.isLoseSound);

        rig.Engine.TimeScale = 1f;
        // 25 steps before the pause and 26 after it make 51, just past the wait.
        rig.Step(26);
        Assert.Equal("GameOverPrompt", rig.Engine.SceneName);
    }

    [Fact]
    public void HitsAfterDeathAreIgnored()
    {
        using var rig = new LevelRig();
        rig.Player.m_animDie = "die";
        rig.Settle();
        rig.Player.OnHit(10f, rig.Beside(-1f));
        // Leaves the die state by hand, so that a second death would show by playing it again.
        rig.Anim.Play("idle");

        rig.Player.OnHit(10f, rig.Beside(-1f));
        rig.Player.OnHit(1f, rig.Beside(-1f));

        Assert.Equal("idle", rig.Anim.CurrentStateName);
        Assert.Equal(0f, rig.Player.m_life);
        Assert.False(rig.Player.m_godMode);
        Assert.False(rig.Controller.m_deferVelocity);
    }

    [Fact]
    public void ALethalHitDuringGodModeKillsAndGodModeStillEnds()
    {
        using var rig = new LevelRig();
        rig.Player.m_life = 2f;
        // Keeps the scene from changing during the 3 s that god mode needs to run out.
        rig.Player.m_waitTimeAfterDie = 10f;
        rig.Settle();

        rig.Player.OnHit(1f, rig.Beside(-1f));
        rig.Step(5);
        rig.Player.OnHit(1f, rig.Beside(-1f));
        Assert.True(rig.Player.IsDead());

        // With the 5 steps before the second hit this is 3.1 s since god mode began, so the lethal
        // hit has not stopped its timer.
        rig.Step(150);
        Assert.False(rig.Player.m_godMode);
        Assert.Equal(LayerBits.All.Without(2), rig.Motor.m_rayLayer);
    }

    [Theory]
    [InlineData(-100f, true)] // at the height counts
    [InlineData(-99.9f, false)]
    [InlineData(-250f, true)]
    public void FallingToTheMinimumHeightLoadsTheFallOutPromptWithoutALevelOutcome(float y, bool loads)
    {
        MainMenu.isGameState = 1;
        using var world = new TestWorld();
        world.Engine.AddSceneProvider(new TestScenes().With("LevelPrompt"));
        var faller = world.Engine.CreateObject("Player");
        faller.Position = new Vec3(3f, y, 0f);
        faller.AddComponent<KRSampleRestartOnDie>();

        world.Step();

        Assert.Equal(loads ? "LevelPrompt" : "", world.Engine.SceneName);
        // Falling out is neither won nor lost: the 1 set above stays and no lose sound is asked
        // for.
        Assert.Equal(1, MainMenu.isGameState);
        Assert.False(SoundHandler.isLoseSound);
    }
}
