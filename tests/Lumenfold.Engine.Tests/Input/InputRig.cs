namespace Lumenfold.Engine.Tests.Input;

/// <summary>An input system fed by one scripted device, with the warnings it logs kept for the test.</summary>
internal sealed class InputRig
{
    public InputRig(InputBindings? bindings = null)
    {
        var log = new Log();
        log.Written += (level, text) =>
        {
            if (level == LogLevel.Warning) Warnings.Add(text);
        };
        System = new InputSystem { Log = log };
        if (bindings is not null) System.Bindings = bindings;
        System.AddDevices(Devices);
    }

    public InputSystem System { get; }

    public ScriptedInput Devices { get; } = new();

    public List<string> Warnings { get; } = new();

    /// <summary>Starts the next frame: the system reads the devices as the engine does.</summary>
    public InputSystem Frame()
    {
        System.Update(1f / 60f);
        return System;
    }
}
