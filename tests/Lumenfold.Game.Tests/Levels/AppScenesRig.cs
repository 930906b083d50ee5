using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// The game's scenes as the app finds them: the menu, prompt and Start scenes from their files and the levels from
/// their Tiled maps, with the game's components; the app's input bindings under the player's options (kept in the
/// data directory) fed by scripted keys and pointer; a fake host activity under the default class name; and every
/// warning and error the engine logs.
/// </summary>
internal sealed class AppScenesRig : IDisposable
{
    /// <param name="dataDirectory">Where the preferences live; in memory when null.</param>
    public AppScenesRig(string? dataDirectory = null)
    {
        Engine = new GameEngine(new EngineSetup { DataDirectory = dataDirectory });
        Engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add($"{level}: {line}");
        };
        var prefabs = GameContent.Library();
        Engine.AddSceneProvider(new JsonSceneProvider(prefabs));
        Engine.AddSceneProvider(new TiledSceneProvider(new TiledLevelLoader(prefabs)));
        GameOptions.Attach(Engine, InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), Engine.Log));
        Engine.Input.AddDevices(Devices);
        Engine.Bridge.Register(HostActivitySettings.DefaultClassName, typeof(FakeHostActivity));
        FakeHostActivity.ctx = Host;
    }

    public GameEngine Engine { get; }

    public ScriptedInput Devices { get; } = new();

    public FakeHostActivity Host { get; } = new();

    /// <summary>Logged warnings and errors, in order.</summary>
    public List<string> Problems { get; } = new();

    public string SceneName => Engine.SceneName;

    /// <summary>Loads a scene and runs one physics step, so that it is built and its controllers have started.</summary>
    public void Open(string scene)
    {
        Engine.LoadScene(scene);
        Step();
    }

    /// <summary>A window of that size: the game's 16:9 area as large as it fits, centred, as the desktop backend places it.</summary>
    public void UseWindow(float width, float height)
    {
        var areaHeight = MathF.Min(height, width * 9f / 16f);
        var areaWidth = areaHeight * 16f / 9f;
        Engine.Ui.ScreenSize = new Vec2(width, height);
        Engine.Ui.GameArea = new RectF((width - areaWidth) / 2f, (height - areaHeight) / 2f, areaWidth, areaHeight);
    }

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public void Tap(Keys key)
    {
        Devices.HoldKey(key);
        Step();
        Devices.ReleaseKey(key);
        Step();
    }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Tick(GameEngine.FixedStep);
    }

    /// <summary>The object at a path in the scene; fails the test when missing.</summary>
    public SceneObject Find(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object \"{path}\" in \"{SceneName}\"");

    /// <summary>Whether the object at a path is shown (active in the hierarchy).</summary>
    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Clicks the authored button at a path, as the pointer would.</summary>
    public void Click(string path)
    {
        var button = Find(path).GetComponent<UiButton>() ?? throw new InvalidOperationException($"\"{path}\" is no button");
        button.Click();
        Step();
    }

    /// <summary>
    /// Plays the replay of level <paramref name="level"/> (assets/replays/Level_N.replay) into the scene open now, in
    /// the replay's frames, until the scene changes or <paramref name="seconds"/> have passed. Every line after the
    /// first acts <paramref name="shift"/> seconds later than written (earlier when negative).
    /// </summary>
    public void PlayReplay(int level, float seconds, float shift = 0f)
    {
        var written = Replay.Load(AssetPaths.Resolve($"replays/Level_{level}.replay"));
        var frames = (long)MathF.Round(shift * Replay.FramesPerSecond);
        var shifted = new Replay(level, written.Actions.Select(a => a.Frame > 0 ? a with { Frame = Math.Max(1, a.Frame + frames) } : a));
        var player = new ReplayPlayer(shifted);
        var scene = SceneName;
        Engine.Input.AddNamedInputs(player);
        try
        {
            for (var frame = 0; frame * Replay.FrameSeconds < seconds && SceneName == scene; frame++) Engine.Tick(Replay.FrameSeconds);
        }
        finally
        {
            Engine.Input.RemoveNamedInputs(player);
        }
    }

    /// <summary>A mouse click at a screen point: pressed for one frame, released in the next, each frame drawn.</summary>
    public void ClickAt(Vec2 screen)
    {
        Devices.PressPointer(screen);
        Step();
        Engine.Ui.Draw();
        Devices.ReleasePointer();
        Step();
        Engine.Ui.Draw();
    }

    /// <summary>Every program-wide value the scenes touch, back to its value at program start.</summary>
    public static void ResetStatics() => ShellRig.ResetStatics();

    public void Dispose()
    {
        FakeHostActivity.ctx = null;
        Engine.Dispose();
    }
}
