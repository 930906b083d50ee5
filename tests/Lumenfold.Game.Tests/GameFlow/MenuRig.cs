namespace Lumenfold.Game.Tests;


/// <summary>
/// An engine that loads the game's authored scenes ("MainMenu", "GameOverPrompt", "LevelPrompt" and the others
/// under assets/scenes) with the game's components, plus empty level scenes "Level_1" to "Level_20"; a keyboard for
/// the back key; a recording host activity; and the log's warnings and errors. Preferences live in memory.
/// </summary>
public sealed class MenuRig : IDisposable
{
    /// <param name="levelsMade">How many of the levels exist, from level 1 on.</param>
    public MenuRig(int levelsMade = LevelProgress.LevelCount)
    {
        var types = new ComponentTypes();
        types.Register(typeof(MainMenu).Assembly);
        Scenes = new JsonSceneProvider(new PrefabLibrary(AssetPaths.Root, types));
        Engine.AddSceneProvider(Scenes);
        for (var n = 1; n <= levelsMade; n++) Levels.With("Level_" + n);
        Engine.AddSceneProvider(Levels);
        Engine.Input.AddDevices(Keys);
        Engine.Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error) Errors.Add(line);
            if (level == LogLevel.Warning) Warnings.Add(line);
        };
        Host = RecordingHostActivity.Register(Engine);
    }

    public GameEngine Engine { get; } = new();

    public JsonSceneProvider Scenes { get; }

    /// <summary>The level scenes, empty unless a test gives one its content.</summary>
    public TestScenes Levels { get; } = new();

    public ScriptedInput Keys { get; } = new();

    public RecordingHostActivity Host { get; }

    public List<string> Errors { get; } = new();

    public List<string> Warnings { get; } = new();

    /// <summary>The stored unlock array, as the store holds it now.</summary>
    public int[] StoredLevels => Engine.PrefArrays.GetIntArray(LevelProgress.LevelArrayKey);

    /// <summary>
    /// Gives a level scene content: the authored HUD prefab, a "Player" with a box, a body and
    /// <see cref="LevelCompleted"/> at the origin, and a trigger tagged "EndPoint" at <see cref="EndPointPosition"/>.
    /// </summary>
    public void AddPlayableLevel(string name) => Levels.With(name, BuildPlayableLevel);

    /// <summary>Where the end point of a playable level is.</summary>
    public static Vec3 EndPointPosition { get; } = new(10f, 0f, 0f);

    /// <summary>Loads a scene and runs one frame, so that its controllers have started.</summary>
    public void Open(string scene)
    {
        Engine.LoadScene(scene);
        Frame();
    }

    public void Frame() => Engine.Tick(1f / 60f);

    /// <summary>Presses and releases the back key, a frame each.</summary>
    public void PressBack()
    {
        Keys.HoldKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Frame();
        Keys.ReleaseKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Frame();
    }

    /// <summary>The object at a path in the scene; fails the test when missing.</summary>
    public SceneObject Find(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object \"{path}\"");

    /// <summary>Clicks the authored button at a path, as the pointer would.</summary>
    public void Click(string path) => (Find(path).GetComponent<UiButton>() ?? throw new InvalidOperationException($"\"{path}\" is no button")).Click();

    /// <summary>Whether the object at a path is active in the hierarchy (shown).</summary>
    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Stores an unlock array as the game would.</summary>
    public void StoreLevels(params int[] levels) => Engine.PrefArrays.SetIntArray(LevelProgress.LevelArrayKey, levels);

    private void BuildPlayableLevel(GameEngine engine)
    {
        Scenes.Library.Get("prefabs/LevelHud.prefab.json").Instantiate(engine, Vec3.Zero);
        var player = engine.CreateObject("Player");
        player.AddComponent<BoxShape>().Size = Vec2.One;
        player.AddComponent<PhysicsBody>();
        player.AddComponent<LevelCompleted>();
        var end = engine.CreateObject("EndPoint");
        end.Tag = LevelCompleted.EndPointTag;
        end.Position = EndPointPosition;
        var trigger = end.AddComponent<BoxShape>();
        trigger.Size = new Vec2(1f, 2f);
        trigger.IsTrigger = true;
    }

    public void Dispose()
    {
        RecordingHostActivity.ctx = null;
        Engine.Dispose();
    }
}
