namespace Lumenfold.Game.Tests;

/// <summary>
/// A run asked to start straight in a level still starts in the first scene: the shell, the ad engine, the sound
/// player and the analytics forwarder exist for the whole run, the privacy prompt comes first when the policy was
/// never accepted, and the level's win counts on from the stored counter.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class StartInALevelTests : IDisposable
{
    private readonly AppScenesRig _rig;
    private readonly RecordingAudioOutput _audio = new();

    public StartInALevelTests()
    {
        AppScenesRig.ResetStatics();
        _rig = new AppScenesRig();
        _rig.Engine.Services.Set(new StartScene("Level_2"));
        _rig.Engine.Audio.Output = _audio;
        _rig.Engine.Ui.ScreenSize = new Vec2(1600f, 960f);
        MainMenu.LevelValue = 2;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_the_policy_accepted_the_level_opens_at_once_beside_the_shared_objects_and_its_win_plays_the_sound_and_counts_on()
    {
        _rig.Engine.Prefs.SetInt(lumenfold_engine.PrivacyPolicyAcceptedKey, 1);
        _rig.Engine.Prefs.SetInt(LevelProgress.GameCounterKey, 57);

        _rig.Open("Start");
        _rig.Step();

        Assert.Equal("Level_2", _rig.SceneName);
        foreach (var shared in new[] { "lumenfold_engine", "AdEngine", "SoundHandler", "Game_Analytics" }) _rig.Find(shared);
        Assert.Contains("hideSplashView", _rig.Host.Calls);

        _rig.Play(LevelPlans.Level2, seconds: 40f);
        _rig.Step();

        Assert.Equal("GameOverPrompt", _rig.SceneName);
        Assert.Contains(new SoundHandler().WinSound, _audio.Clips);
        Assert.Equal(58, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Equal(58, MainMenu.GameCounter);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void Without_the_policy_accepted_the_prompt_comes_first_and_accepting_opens_the_level()
    {
        _rig.Open("Start");
        _rig.Step(10);

        Assert.Equal("Start", _rig.SceneName);
        Assert.True(_rig.Shown("lumenfold_engine/PrivacyPolicyPrompt"));

        _rig.ClickAt(ShellRig.AcceptButton);
        _rig.Step();

        Assert.Equal("Level_2", _rig.SceneName);
        Assert.Empty(_rig.Problems);
    }
}
