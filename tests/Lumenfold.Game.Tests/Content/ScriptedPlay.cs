namespace Lumenfold.Game.Tests;

/// <summary>
/// A level played as the app's screenshot runs play it: the app's input bindings, a script of
/// tools/screenshots as the input device, the level asked for before the first frame.
/// </summary>
internal static class ScriptedPlay
{
    /// <summary>An engine with <paramref name="level"/> loaded and the script named <paramref name="script"/> at the keys; warnings and errors go to <paramref name="problems"/>.</summary>
    public static GameEngine Open(string level, string script, List<string> problems)
    {
        var engine = new GameEngine();
        engine.Log.Written += (logLevel, line) =>
        {
            if (logLevel != LogLevel.Info) problems.Add(line);
        };
        engine.Input.Bindings = InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), engine.Log);
        var tools = Path.Combine(Path.GetDirectoryName(AssetPaths.Root)!, "tools");
        engine.Input.AddDevices(InputScript.Load(Path.Combine(tools, "screenshots", script)));
        engine.AddSceneProvider(new TiledSceneProvider(new TiledLevelLoader(GameContent.Library())));
        engine.LoadScene(level);
        return engine;
    }
}
