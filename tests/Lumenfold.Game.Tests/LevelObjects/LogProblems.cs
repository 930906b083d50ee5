namespace Lumenfold.Game.Tests;

using Engine = Lumenfold.Engine.Engine;

/// <summary>The warnings and errors an engine logs from the moment this is made; hooks that throw show up here.</summary>
internal sealed class LogProblems
{
    public LogProblems(Engine engine) => engine.Log.Written += (level, message) =>
    {
        if (level != LogLevel.Info) Lines.Add(message);
    };

    public List<string> Lines { get; } = new();
}
