/*
 * Loads the "Start" scene straight through the rig's provider, because that call returns the
 * load's errors and root objects for checking. No frame is run, so the roots, components and
 * references checked here must exist as soon as the load is done.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The first scene as authored: it loads cleanly and holds what the run needs from its first frame.</summary>
[Collection(StaticGameState.Name)]
public sealed class StartSceneFileTests
{
    public StartSceneFileTests() => ShellRig.ResetStatics();

    [Fact]
    public void TheStartSceneLoadsWithNoErrorsAndItsSharedObjectsSurviveSceneLoads()
    {
        using var rig = new ShellRig();

        var result = rig.Scenes.LoadScene("Start", rig.Engine);

        Assert.Empty(result.Errors);
        Assert.Equal(["lumenfold_engine", "AdEngine", "SoundHandler", "Game_Analytics", "AdLoading"], result.Roots.Select(r => r.Name));
        Assert.All(result.Roots, root => Assert.True(root.Persistent, root.Name));
        Assert.Same(rig.Prompt, rig.Shell.PrivacyPolicyPrompt);
        Assert.NotNull(rig.Engine.Find("SoundHandler")!.GetComponent<AudioSource>());
        Assert.NotNull(rig.Engine.Find("SoundHandler")!.GetComponent<SoundHandler>());
        Assert.NotNull(rig.Engine.Find("Game_Analytics")!.GetComponent<Game_Analytics>());
        // The constructor set AdEngine.instance to null, so a match shows that this load filled
        // it.
        Assert.Same(rig.Engine.Find("AdEngine")!.GetComponent<AdEngine>(), AdEngine.instance);
        Assert.Empty(rig.Errors);
    }
}
