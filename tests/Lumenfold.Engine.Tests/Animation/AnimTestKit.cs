namespace Lumenfold.Engine.Tests.Animation;

/// <summary>Receives the frame events of the test sets and writes their names into a journal.</summary>
internal sealed class EventLog : Component
{
    public List<string> Calls { get; } = new();

    /// <summary>When set, the end event of "attack" restarts the attack, as an auto-firing ranged attack does.</summary>
    public bool RestartAttackOnLeave { get; set; }

    public void StepLeft() => Calls.Add(nameof(StepLeft));

    public void StepRight() => Calls.Add(nameof(StepRight));

    public void Pause() => Calls.Add(nameof(Pause));

    public void UnPause() => Calls.Add(nameof(UnPause));

    public void Disable() => Calls.Add(nameof(Disable));

    public void FireRangedAttack() => Calls.Add(nameof(FireRangedAttack));

    public void LeaveRangedAttack()
    {
        Calls.Add(nameof(LeaveRangedAttack));
        if (RestartAttackOnLeave) GetComponent<AnimDriver>()!.Play(AnimDriver.StringToHash("attack"), 0, 0f);
    }

    public void A() => Calls.Add(nameof(A));

    public void End() => Calls.Add(nameof(End));
}

internal static class AnimTestKit
{
    public const string ExampleSet = "anim/example.anim.json";

    /// <summary>An object with an event journal and a driver playing the example set, started, journal empty.</summary>
    public static (AnimDriver Driver, EventLog Events) ExampleCharacter(this GameEngine engine)
    {
        var target = engine.CreateObject("character");
        var events = target.AddComponent<EventLog>();
        var driver = new AnimDriver { Set = ExampleSet };
        target.AddComponent(driver);
        engine.Tick(0f);
        events.Calls.Clear();
        return (driver, events);
    }

    /// <summary>An object with an event journal and a driver playing a set given as JSON, started, journal empty.</summary>
    public static (AnimDriver Driver, EventLog Events) Character(this GameEngine engine, string setJson)
    {
        var target = engine.CreateObject("character");
        var events = target.AddComponent<EventLog>();
        var driver = target.AddComponent<AnimDriver>();
        driver.Assign(AnimationSet.Parse(setJson, "test.anim.json"));
        engine.Tick(0f);
        events.Calls.Clear();
        return (driver, events);
    }

    /// <summary>Runs frames of exactly 1/16 s: sums of it are exact, so frame boundaries at 8 fps are hit exactly.</summary>
    public static void RunSixteenths(this GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(1f / 16f);
    }

    public static List<string> CaptureWarnings(this GameEngine engine)
    {
        var warnings = new List<string>();
        engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        };
        return warnings;
    }
}
