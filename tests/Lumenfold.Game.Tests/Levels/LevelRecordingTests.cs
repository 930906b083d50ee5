using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>A level played on the keys and recorded plays back the same run from its replay.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelRecordingTests
{
    public LevelRecordingTests() => AppScenesRig.ResetStatics();

    [Fact]
    public void A_recorded_run_replays_to_the_same_win_with_the_same_time_and_coins()
    {
        LevelResult played;
        Replay recorded;
        using (var rig = new AppScenesRig())
        {
            // Space holds both Jump and Glide, Right both Horizontal and UiRight: the recording notes every name.
            var keys = new (float Time, Keys Key, bool Down)[]
            {
                (0f, Keys.Right, true), (1.45f, Keys.Space, true), (1.65f, Keys.Space, false), (4.0f, Keys.Space, true),
                (4.5f, Keys.Space, false), (5.55f, Keys.Space, true), (5.75f, Keys.Space, false), (6.6f, Keys.Space, true),
                (6.8f, Keys.Space, false),
            };
            MainMenu.LevelValue = 1;
            var recording = new LevelRecording(rig.Engine, 1);
            rig.Engine.LoadScene("Level_1");
            rig.Engine.Tick(Replay.FrameSeconds);
            recording.AfterFrame();
            var next = 0;
            for (var frame = 0; frame < 3000 && !recording.Ended; frame++)
            {
                for (; next < keys.Length && Replay.FrameOf(keys[next].Time) <= frame; next++)
                {
                    if (keys[next].Down) rig.Devices.HoldKey(keys[next].Key);
                    else rig.Devices.ReleaseKey(keys[next].Key);
                }

                rig.Engine.Tick(Replay.FrameSeconds);
                recording.AfterFrame();
            }

            played = Assert.IsType<LevelResult>(LevelRun.LastWin);
            recorded = Replay.Parse(recording.ToReplay().Format(), "recorded.replay");
            Assert.Contains(recorded.Actions, a => a.Name == "Glide");
        }

        AppScenesRig.ResetStatics();
        using var again = new AppScenesRig();
        var outcome = LevelReplayRun.Play(again.Engine, recorded);

        Assert.Equal(new ReplayOutcome(1, "won", played.Seconds, played.Coins), outcome);
    }
}
