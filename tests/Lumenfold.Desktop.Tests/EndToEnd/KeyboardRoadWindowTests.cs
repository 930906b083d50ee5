using Lumenfold.Services.Desktop;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// A new player's road in a real window, with the keyboard only: the privacy prompt accepted with Enter, the menu,
/// the level select, level 1 played to its end by its replay (--replay-input, so the window steps in exact frames
/// however slow the machine), Enter on the level-complete prompt into level 2, Escape pausing and resuming it, the
/// menu again and the exit prompt left with the arrows and Enter. What the game shows is read from its analytics log
/// (the scenes it loads) and from pictures of the window that do not depend on its looks.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class KeyboardRoadWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [XvfbFact]
    public void A_keyboard_player_goes_from_the_privacy_prompt_through_level_one_into_level_two_and_leaves_by_the_exit_prompt()
    {
        using var folder = new TempFolder();
        using var x = new XServer();
        var data = folder.File("data");
        var replay = Path.Combine(RepositoryPaths.Assets, "replays", "Level_1.replay");
        using var app = ChildProcess.StartApp(["--windowed", "--data-dir", data, "--replay-input", replay], x.Environment);
        var road = new Road(x, app, folder, Path.Combine(data, AnalyticsFileSink.FileName));

        // The splash first: the prompt is covered until it goes.
        road.WaitForPicture(p => p.ShareOf(SplashColor) > 0.5, "the splash never showed");
        road.WaitForPicture(p => p.ShareOf(SplashColor) < 0.5, "the splash never went");
        road.Keys("Return");
        road.WaitForScene("MainMenu", 1);

        road.Keys("Return"); // "Play", where the focus starts
        road.Keys("Return"); // the first unlocked level, where the focus starts in the level select
        road.WaitForScene("Level_1", 1);

        // The replay plays level 1 from its first frames; a key pressed meanwhile would only change its run.
        road.WaitForScene("GameOverPrompt", 1, GameWindow.LevelPlayPatience);

        // The level end shows an interstitial first, which Enter closes once it may; then Enter presses "Next",
        // where the focus starts.
        road.KeysUntilScene("Return", "Level_2");

        road.WaitForStill(still: false, "level 2 never moved");
        road.Keys("Escape");
        road.WaitForStill(still: true, "Escape did not pause level 2");
        road.Keys("Escape");
        road.WaitForStill(still: false, "Escape on the pause panel did not resume level 2");

        road.Keys("Escape", "Down", "Down", "Return"); // pause, then "Main menu" below "Resume" and "Options"
        road.WaitForScene("MainMenu", 2);
        road.Keys("Escape"); // the exit prompt, the focus on "Back"
        road.Keys("Return"); // "Back" closes it
        road.Keys("Escape", "Left", "Left", "Return"); // again, and "Exit"

        Assert.True(app.WaitForExit(Patience), "the exit prompt's exit did not close the app:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
        Assert.DoesNotContain("[Error]", app.Output);
    }

    private static readonly Microsoft.Xna.Framework.Color SplashColor = new(11, 19, 38);

    /// <summary>The app under test and the tools that drive and watch it.</summary>
    private sealed class Road(XServer x, ChildProcess app, TempFolder folder, string analytics)
    {
        private readonly string _window = x.AppWindow();
        private int _shots;

        /// <summary>Taps each key in turn, a short while apart, as a person would.</summary>
        public void Keys(params string[] keys)
        {
            var chain = new List<string>();
            foreach (var key in keys) chain.AddRange(["keydown", key, "sleep", "0.1", "keyup", key, "sleep", "0.3"]);
            Run([.. chain]);
        }

        /// <summary>Runs an xdotool chain. The keys go to the window under the pointer (no window manager: the focus follows it).</summary>
        public void Run(string[] chain) => x.Tool("xdotool", ["mousemove", "--window", _window, "5", "5", .. chain]);

        /// <summary>Waits until the game has loaded <paramref name="scene"/> <paramref name="times"/> times, by its analytics log.</summary>
        public void WaitForScene(string scene, int times, TimeSpan? patience = null) =>
            Until(() => Loaded(scene) >= times, $"the game never loaded {scene} ({times})", Analytics, patience);

        /// <summary>Taps the key about once a second until the game loads <paramref name="scene"/>.</summary>
        public void KeysUntilScene(string key, string scene) => Until(() =>
        {
            if (Loaded(scene) > 0) return true;
            Keys(key);
            Thread.Sleep(600);
            return Loaded(scene) > 0;
        }, $"{key} never led to {scene}", Analytics);

        private int Loaded(string scene) => File.Exists(analytics) ? Count(File.ReadAllText(analytics), $"\"Scene Name\":\"{scene}\"") : 0;

        private string Analytics() => File.Exists(analytics) ? File.ReadAllText(analytics) : "(no analytics log)";

        /// <summary>Waits until two pictures of the window half a second apart are the same (paused) or differ (running).</summary>
        public void WaitForStill(bool still, string failure)
        {
            Until(() =>
            {
                var first = Shot();
                Thread.Sleep(500);
                var second = Shot();
                var differences = second.Differences(first, new Microsoft.Xna.Framework.Rectangle(0, 0, second.Width, second.Height));
                return still ? differences == 0 : differences > 0;
            }, failure);
        }

        public void WaitForPicture(Func<Picture, bool> ready, string failure) => Until(() => ready(Shot()), failure);

        private Picture Shot()
        {
            var path = folder.File($"shot{_shots++ % 4}.png");
            x.Tool("import", "-window", _window, path);
            return Picture.Load(path);
        }

        private void Until(Func<bool> done, string failure, Func<string>? details = null, TimeSpan? patience = null)
        {
            var deadline = DateTime.UtcNow + (patience ?? Patience);
            while (!done())
            {
                Assert.False(app.HasExited, "the app ended early:\n" + app.Output);
                Assert.True(DateTime.UtcNow < deadline, failure + ":\n" + app.Output + details?.Invoke());
                Thread.Sleep(200);
            }
        }

        private static int Count(string text, string needle)
        {
            var count = 0;
            for (var at = text.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = text.IndexOf(needle, at + needle.Length, StringComparison.Ordinal)) count++;
            return count;
        }
    }
}
