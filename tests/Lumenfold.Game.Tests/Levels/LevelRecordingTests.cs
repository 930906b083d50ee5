/*
 * Plays level 1 twice and compares the results: first with real key presses while a recording
 * listens, then from that recording in a new rig. The first rig is disposed and the statics are
 * reset in between, so the second run can take nothing but the replay from the first.
 */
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
            // Level 1's replay on the keys. Space holds both Jump and Glide, Right both Horizontal and UiRight: the
            // recording notes every name.
            var keys = Replay.Load(AssetPaths.Resolve("replays/Level_1.replay")).Actions
                .Select(a => (a.Frame, Key: a.Name == "Jump" ? Keys.Space : Keys.Right, Down: a.Value != 0f))
                .ToArray();
            MainMenu.LevelValue = 1;
            var recording = new LevelRecording(rig.Engine, 1);
            rig.Engine.LoadScene("Level_1");
            rig.Engine.Tick(Replay.FrameSeconds);
            recording.AfterFrame();
            var next = 0;
            for (var frame = 0; frame < 4200 && !recording.Ended; frame++)
            {
                // Applies each key change due by this frame before the tick, since several may
                // share one frame.
                for (; next < keys.Length && keys[next].Frame <= frame; next++)
                {
                    if (keys[next].Down) rig.Devices.HoldKey(keys[next].Key);
                    else rig.Devices.ReleaseKey(keys[next].Key);
                }

                rig.Engine.Tick(Replay.FrameSeconds);
                recording.AfterFrame();
            }

            played = Assert.IsType<LevelResult>(LevelRun.LastWin);
            // Going through text and back puts the replay's format under test as well as the
            // recording.
            recorded = Replay.Parse(recording.ToReplay().Format(), "recorded.replay");
            Assert.Contains(recorded.Actions, a => a.Name == "Glide");
        }

        AppScenesRig.ResetStatics();
        using var again = new AppScenesRig();
        var outcome = LevelReplayRun.Play(again.Engine, recorded);

        // The seconds are compared with no tolerance, so a replay that drifts by a single frame
        // fails.
        Assert.Equal(new ReplayOutcome(1, "won", played.Seconds, played.Coins), outcome);
    }
}
