namespace Lumenfold.Game.Tests;


/// <summary>
/// The first scene as the app runs it: the "Start" scene file from the asset folder with the game's components,
/// empty code-built "MainMenu" and "Level_3" scenes (found first, so the real menu stays out of these tests), a
/// 1600 x 960 screen, scripted mouse and keys, and a fake host activity registered under the default class name.
/// </summary>
internal sealed class ShellRig : IDisposable
{
    public ShellRig(string? dataDirectory = null, bool registerHost = true)
    {
        Engine = new GameEngine(new EngineSetup { DataDirectory = dataDirectory });
        Engine.Input.AddDevices(Devices);
        Engine.Ui.ScreenSize = new Vec2(1600f, 960f);
        Engine.Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error) Errors.Add(line);
        };
        Host.Clock = () => Engine.SceneTime;
        if (registerHost)
        {
            Engine.Bridge.Register(HostActivitySettings.DefaultClassName, typeof(FakeHostActivity));
            FakeHostActivity.ctx = Host;
        }

        var types = new ComponentTypes();
        types.Register(typeof(lumenfold_engine).Assembly);
        Scenes = new JsonSceneProvider(new PrefabLibrary(types: types));
        Engine.AddSceneProvider(new TestScenes().With(lumenfold_engine.MainMenuScene).With("Level_3"));
        Engine.AddSceneProvider(Scenes);
    }

    public GameEngine Engine { get; }

    public JsonSceneProvider Scenes { get; }

    public ScriptedInput Devices { get; } = new();

    public FakeHostActivity Host { get; } = new();

    public List<string> Errors { get; } = new();

    public lumenfold_engine Shell => Engine.Find("lumenfold_engine")!.GetComponent<lumenfold_engine>()!;

    public SceneObject Prompt => Engine.Find("lumenfold_engine/PrivacyPolicyPrompt")!;

    /// <summary>The privacy prompt's accept button on the 1600 x 960 screen (the prompt is laid out on 800 x 480).</summary>
    public static Vec2 AcceptButton => new(800f, 800f);

    /// <summary>Every program-wide value the shell touches, back to its value at program start.</summary>
    public static void ResetStatics()
    {
        StaticGameState.Reset();
        lumenfold_engine.ads_skin = null;
        AdEngine.instance = null;
        FakeHostActivity.ctx = null;
    }

    /// <summary>Loads the first scene, as the app does before its first frame.</summary>
    public void Launch() => Engine.LoadScene("Start");

    public void Frame(float seconds = 0.02f) => Engine.Tick(seconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>A mouse click: pressed for one frame, released in the next, each frame drawn.</summary>
    public void Click(Vec2 screen)
    {
        Devices.PressPointer(screen);
        Frame();
        Draw();
        Devices.ReleasePointer();
        Frame();
        Draw();
    }

    /// <summary>The commands of one draw (one overlay pass).</summary>
    public List<UiDrawCommand> Draw() => Engine.Ui.Draw().Commands.ToArray().ToList();

    public void Dispose() => Engine.Dispose();
}
