namespace Lumenfold.Services.Desktop.Tests;


/// <summary>
/// An engine over a data directory with an 800 x 480 screen and a scripted mouse and keyboard, for the host
/// activity and its screens; frames are drawn as the window would draw them.
/// </summary>
internal sealed class HostRig : IDisposable
{
    public HostRig(string dataDirectory)
    {
        Engine = new GameEngine(new EngineSetup { DataDirectory = dataDirectory });
        Engine.Input.AddDevices(Devices);
        Engine.Ui.ScreenSize = new Vec2(800f, 480f);
        Engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
    }

    public GameEngine Engine { get; }

    public ScriptedInput Devices { get; } = new();

    /// <summary>Every warning and error logged.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>One frame, drawn.</summary>
    public List<UiDrawCommand> Frame()
    {
        Engine.Tick(1f / 60f);
        return Draw();
    }

    public List<UiDrawCommand> Draw() => Engine.Ui.Draw().Commands.ToArray().ToList();

    /// <summary>A mouse click at a screen point: pressed for one frame, released in the next.</summary>
    public void Click(Vec2 at)
    {
        Devices.PressPointer(at);
        Frame();
        Devices.ReleasePointer();
        Frame();
    }

    /// <summary>Every text drawn, joined by line breaks.</summary>
    public static string TextOf(IEnumerable<UiDrawCommand> commands) =>
        string.Join("\n", commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));

    public void Dispose() => Engine.Dispose();
}
