/*
 * Feeds AppLifecycle a sequence of window states and compares the focus and pause callbacks that a
 * component in the engine hears. Only changes are passed on, starting from a focused, running
 * game, so a first "focused" is silent.
 */
namespace Lumenfold.Desktop.Tests;


public sealed class AppLifecycleTests
{
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        public override void OnAppFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");

        public override void OnAppPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
    }

    [Theory]
    [InlineData("focused", "")]
    [InlineData("blurred", "blur")]
    [InlineData("blurred focused", "blur focus")]
    [InlineData("minimized", "blur pause")]
    [InlineData("minimized minimized focused", "blur pause resume focus")]
    [InlineData("blurred minimized blurred focused", "blur pause resume focus")]
    [InlineData("focused blurred blurred blurred", "blur")]
    public void Window_states_reach_the_game_once_per_change_focus_loss_before_pause(string states, string expected)
    {
        using var engine = new GameEngine();
        var listener = engine.CreateObject("Listener").AddComponent<Listener>();
        var lifecycle = new AppLifecycle(engine);

        foreach (var state in states.Split(' '))
        {
            // "blurred" leaves both flags false. "minimized" also means unfocused, so one update
            // yields "blur pause", and going straight back to focused yields "resume focus".
            lifecycle.Update(focused: state == "focused", minimized: state == "minimized");
        }

        Assert.Equal(expected, string.Join(' ', listener.Heard));
    }
}
