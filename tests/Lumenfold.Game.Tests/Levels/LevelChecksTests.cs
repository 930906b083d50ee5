/*
 * Opens the real Level_1, builds one fault into the running scene and compares what
 * LevelChecks.Check reports with the expected message. Make applies the fault after loading, so
 * the level file itself is never changed, and Fault.None shows that the level passes as it is. The
 * ladder test puts the coin at the same out-of-reach spot and expects no report.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The level checks find each fault built into a made level, and nothing in the level as made.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelChecksTests
{
    public enum Fault
    {
        None,
        NoEndPoint,
        TwoEndPoints,
        CoinOutOfReach,
        CoinOverNothing,
    }

    public LevelChecksTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.NoEndPoint, "levels/Level_1.tmj: no object tagged \"EndPoint\"")]
    [InlineData(Fault.TwoEndPoints, "levels/Level_1.tmj: 2 objects tagged \"EndPoint\"")]
    [InlineData(Fault.CoinOutOfReach, "levels/Level_1.tmj: object \"Coin\" at (10, 9): field \"position\": 6.0 units above the floor below it, but the highest jump reaches 5.5")]
    [InlineData(Fault.CoinOverNothing, "levels/Level_1.tmj: object \"Coin\" at (-20, 3): field \"position\": no floor below it")]
    public void Each_fault_is_reported_with_the_file_and_object(Fault fault, string? problem)
    {
        using var rig = new AppScenesRig();
        rig.Open("Level_1");
        Make(rig, fault);

        var problems = LevelChecks.Check(rig.Engine, "levels/Level_1.tmj");

        if (problem is null)
        {
            Assert.Empty(problems);
            return;
        }

        // One fault must give one report, so a fault that also sets off another check fails here.
        var only = Assert.Single(problems);
        // Only the start of the message is fixed; the full text is shown when it does not match.
        Assert.True(only.StartsWith(problem, StringComparison.Ordinal), only);
    }

    [Fact]
    public void A_coin_high_above_the_floor_is_in_reach_inside_a_ladder()
    {
        using var rig = new AppScenesRig();
        rig.Open("Level_1");
        var coin = FirstCoin(rig);
        // The spot used for CoinOutOfReach, 6 units above the step and so beyond the jump of 5.5.
        coin.Position = new Vec3(10f, 9f, 0f);
        var ladder = rig.Engine.CreateObject("Ladder");
        ladder.Position = new Vec3(10f, 6f, 0f);
        // Centred at y = 6 and 8 high, the ladder spans 2 to 10 and so contains the coin at 9.
        ladder.AddComponent<BoxShape>().Size = new Vec2(1f, 8f);
        ladder.GetComponent<BoxShape>()!.IsTrigger = true;
        ladder.AddComponent<KRLadder>();
        rig.Step();

        Assert.Empty(LevelChecks.Check(rig.Engine, "levels/Level_1.tmj"));
    }

    private static void Make(AppScenesRig rig, Fault fault)
    {
        switch (fault)
        {
            case Fault.NoEndPoint:
                // The object stays in the level; without its tag the check no longer counts it.
                rig.Engine.FindWithTag(LevelCompleted.EndPointTag)!.Tag = "Untagged";
                break;
            case Fault.TwoEndPoints:
                var second = rig.Engine.CreateObject("EndPoint");
                // The level's own end point is still there, which makes two.
                second.Tag = LevelCompleted.EndPointTag;
                break;
            case Fault.CoinOutOfReach:
                // The step just ahead of x = 10 stands 3 units high: the coin hangs 6 units above it.
                FirstCoin(rig).Position = new Vec3(10f, 9f, 0f);
                break;
            case Fault.CoinOverNothing:
                FirstCoin(rig).Position = new Vec3(-20f, 3f, 0f);
                break;
        }

        rig.Step();
    }

    /// <summary>
    /// Throws when the level has no coin, so a test stops with a clear reason instead of a null
    /// reference.
    /// </summary>
    private static SceneObject FirstCoin(AppScenesRig rig) =>
        rig.Engine.FindComponent<KRSampleCollectable>()?.Object ?? throw new InvalidOperationException("no coin in level 1");
}
