using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.UI;

/// <summary>One press of the back key acts once: on the topmost screen that answers it, or on whoever takes it first.</summary>
public class BackKeyTests
{
    private sealed class BackScreen : Component, IBackKeyHandler
    {
        public List<string>? Journal { get; set; }

        public void OnBackKey() => Journal!.Add(Object.Name);
    }

    /// <summary>Reads the back key in its frame hook, as a menu does.</summary>
    private sealed class BackReader : Component
    {
        public List<string>? Journal { get; set; }

        public override void OnFrame()
        {
            if (Engine.Input.TakeBackKey(this)) Journal!.Add(Object.Name);
        }
    }

    [Theory]
    [InlineData(true, true, "Top")]
    [InlineData(false, true, "Middle")] // a hidden screen gets nothing
    [InlineData(false, false, "Menu")] // no screen answers: the hook takes it
    public void The_topmost_live_screen_that_answers_the_back_key_takes_it_before_the_hooks(bool topShown, bool middleShown, string taker)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        ui.Engine.CreateObject("Menu").AddComponent<BackReader>().Journal = journal;
        foreach (var (name, order, shown) in new[] { ("Middle", 5, middleShown), ("Top", 9, topShown) })
        {
            var canvas = ui.Canvas(name, sortOrder: order);
            canvas.Object.AddComponent<BackScreen>().Journal = journal;
            canvas.Object.SetActive(shown);
        }

        ui.Canvas("Splash", sortOrder: 20); // above them all, but it does not answer the back key

        ui.Key(Keys.Escape);

        Assert.Equal([taker], journal);
    }

    [Fact]
    public void The_back_key_is_taken_once_per_press_and_comes_again_with_the_next()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        ui.Engine.CreateObject("First").AddComponent<BackReader>().Journal = journal;
        ui.Engine.CreateObject("Second").AddComponent<BackReader>().Journal = journal;

        ui.Key(Keys.Escape);
        ui.Key(Keys.Escape);

        Assert.Equal(["First", "First"], journal);
        Assert.False(ui.Engine.Input.BackKeyDown);
    }
}
