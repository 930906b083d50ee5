/*
 * Clicks level 2 on a fresh menu, where it is locked, and records how far its button strays
 * sideways from its place in each of the next 30 frames. The click must leave its traces in the
 * static fields while the menu stays loaded.
 */
namespace Lumenfold.Game.Tests;

/// <summary>A click on a locked level does what the menu's rule says, and the player sees it refused.</summary>
[Collection(StaticGameState.Name)]
public sealed class LockedLevelTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public LockedLevelTests() => StaticGameState.Reset();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_locked_level_remembers_its_number_loads_nothing_sounds_the_button_and_shakes_back_into_place()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        var rect = _rig.Find("LevelButton_2").GetComponent<UiRect>()!;
        // The resting place is read before the click, while the button is still; the offsets and
        // the final check are measured against it.
        var home = rect.Position;

        _rig.Click("LevelButton_2");
        var offsets = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _rig.Frame();
            offsets.Add(rect.Position.X - home.X);
        }

        Assert.Equal(2, MainMenu.LevelValue);
        Assert.Equal("MainMenu", _rig.Engine.SceneName);
        Assert.True(SoundHandler.isButtonSound);
        // The button must swing more than 3 units to both sides, and within the 30 frames come
        // back to exactly where it was, so that repeated clicks cannot make it drift.
        Assert.Contains(offsets, x => x > 3f);
        Assert.Contains(offsets, x => x < -3f);
        Assert.Equal(home, rect.Position);
    }
}
