/*
 * Supplies the journal component and the engine helpers that the tests share. Add attaches a
 * Recorder to an object, RunFrames ticks the engine, and the hooks that fire write "label.hook"
 * lines into the list the test passed in. Several recorders can share one list, which then shows
 * the order of hooks across objects.
 */
namespace Lumenfold.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal, tagged with its name.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public override void OnCreate() => Journal.Add($"{Label}.create");

    public override void OnStart() => Journal.Add($"{Label}.start");

    public override void OnActivated() => Journal.Add($"{Label}.activated");

    public override void OnDeactivated() => Journal.Add($"{Label}.deactivated");

    public override void OnRemoved() => Journal.Add($"{Label}.removed");

    public override void OnFixedStep() => Journal.Add($"{Label}.fixed");

    public override void OnFrame() => Journal.Add($"{Label}.frame");

    public override void OnLateFrame() => Journal.Add($"{Label}.late");

    internal override void OnAnimationStep() => Journal.Add($"{Label}.anim");
}

internal static class EngineTestExtensions
{
    public static T Add<T>(this SceneObject target, List<string> journal, string label) where T : Recorder, new()
    {
        // Journal and label are set before attaching, because AddComponent can run OnCreate at
        // once and its entry would otherwise go to the recorder's own list as "r.create".
        var recorder = new T { Journal = journal, Label = label };
        target.AddComponent(recorder);
        return recorder;
    }

    public static void RunFrames(this GameEngine engine, int frames, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) engine.Tick(seconds);
    }

    public static List<string> CaptureErrors(this GameEngine engine)
    {
        var errors = new List<string>();
        // The returned list is live: it grows with each error logged from here on, and lower
        // levels are dropped.
        engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        };
        return errors;
    }
}
