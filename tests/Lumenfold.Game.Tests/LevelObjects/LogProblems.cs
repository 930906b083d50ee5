namespace Lumenfold.Game.Tests;


/// <summary>The warnings and errors an engine logs from the moment this is made; hooks that throw show up here.</summary>
internal sealed class LogProblems
{
    public LogProblems(GameEngine engine) => engine.Log.Written += (level, message) =>
    {
        if (level != LogLevel.Info) Lines.Add(message);
    };

    public List<string> Lines { get; } = new();
}
