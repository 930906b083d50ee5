namespace Lumenfold.Game.Tests;


/// <summary>
/// The screenshot script tools/screenshots/sandbox_tour.json still plays the sandbox through to its far shelf, as the
/// app's screenshot runs play it: a --sandbox start in the first scene over a fresh data directory, whose privacy
/// prompt the script accepts, frames of 1/60 s, the script as the input device. A change to the room that breaks
/// the tour shows here rather than in a wrong picture.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class SandboxTourTests
{
    private const int TourFrames = 2790;

    [Fact]
    public void The_tour_kills_both_blobs_opens_the_door_and_ends_on_the_shelf_with_the_ammo()
    {
        AppScenesRig.ResetStatics();
        using var rig = new AppScenesRig();
        var engine = rig.Engine;
        var problems = rig.Problems;
        engine.Services.Set(new StartScene("Sandbox"));
        var tools = Path.Combine(Path.GetDirectoryName(AssetPaths.Root)!, "tools");
        engine.Input.AddDevices(InputScript.Load(Path.Combine(tools, "screenshots", "sandbox_tour.json")));
        engine.LoadScene("Start");
        engine.Tick(1f / 60f);
        Assert.Equal("Sandbox", engine.SceneName);
        for (var i = 0; i < TourFrames; i++) engine.Tick(1f / 60f);

        var player = engine.Find("Player")!;
        var avatar = player.GetComponent<KRSamplePlayer>()!;
        Assert.Empty(problems);
        Assert.True(engine.Find("Door")!.GetComponent<KRSampleDoor>()!.m_isOpened);
        Assert.Null(engine.Find("LifeItem"));
        Assert.Null(engine.Find("AmmoItem"));
        Assert.Equal(11f, avatar.m_life);
        Assert.Equal(5, avatar.m_score);
        Assert.Equal(24, player.GetComponent<KRCharacterController>()!.m_rangedAttacks.m_attacks[0].m_ammo);
        Assert.Equal(10.75f, player.Position.Y, 2);
        Assert.InRange(player.Position.X, 155f, 160f);
    }
}
