/*
 * Stores a value under the level array's key, loads it through LevelProgress, then checks three
 * places: the array returned, the array now stored and the copy set aside under the corrupt key. A
 * repair also logs a warning, which the tests collect from the engine's log. A readable array with
 * level 1 open must pass through without any of this. One test goes through the menu scene to show
 * that a repair reaches the lock pictures and the level button.
 */
namespace Lumenfold.Game.Tests;


/// <summary>Loading the unlock array: the default when absent, a readable array as stored, an unreadable one mended.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelProgressTests
{
    public LevelProgressTests() => StaticGameState.Reset();

    /// <summary>Unreadable values: not Base64, 100 bytes, a float array, an int array of no entries.</summary>
    public static TheoryData<string> UnreadableTexts => new()
    {
        "not base64 at all!",
        Convert.ToBase64String(new byte[100]),
        Convert.ToBase64String([0, 0, 0, 128, 63]),
        Convert.ToBase64String([1]),
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void AnUnreadableArrayIsKeptAsideAndReplacedByTheDefaultWithTheRepairLogged(string text)
    {
        using var engine = new GameEngine();
        // The listener must be in place before the load, since it hears only lines written after
        // it subscribes.
        var warnings = Warnings(engine);
        engine.Prefs.SetString(LevelProgress.LevelArrayKey, text);

        var levels = LevelProgress.LoadLevelArray(engine);

        Assert.Equal(LevelProgress.DefaultLevelArray(), levels);
        // The default must also be written back, not just returned, or the next start would meet
        // the unreadable value again.
        Assert.Equal(LevelProgress.DefaultLevelArray(), engine.PrefArrays.GetIntArray(LevelProgress.LevelArrayKey));
        Assert.Equal(text, engine.Prefs.GetString(LevelProgress.CorruptLevelArrayKey));
        Assert.Single(warnings, w => w.Contains(LevelProgress.CorruptLevelArrayKey));
    }

    /// <summary>
    /// Only the first entry is changed: 0, 1, 1, 0 becomes 1, 1, 1, 0, so levels 2 and 3 stay open
    /// and level 4 stays locked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 1 })]
    [InlineData(new[] { 0, 1, 1, 0 }, new[] { 1, 1, 1, 0 })]
    public void AReadableArrayThatLocksLevelOneKeepsItsProgressAndOpensLevelOneWithTheRepairLogged(int[] stored, int[] repaired)
    {
        using var engine = new GameEngine();
        var warnings = Warnings(engine);
        engine.PrefArrays.SetIntArray(LevelProgress.LevelArrayKey, stored);
        // The stored text is taken before the load, because the load overwrites that key and the
        // set-aside copy must equal the old text.
        var text = engine.Prefs.GetString(LevelProgress.LevelArrayKey);

        Assert.Equal(repaired, LevelProgress.LoadLevelArray(engine));

        Assert.Equal(repaired, engine.PrefArrays.GetIntArray(LevelProgress.LevelArrayKey));
        Assert.Equal(text, engine.Prefs.GetString(LevelProgress.CorruptLevelArrayKey));
        Assert.Single(warnings, w => w.Contains("lock level 1"));
    }

    [Fact]
    public void AValueOfAnotherKindIsKeptAsideAsItsText()
    {
        using var engine = new GameEngine();
        // The key holds an int here, not text. The number must survive as "42" under the corrupt
        // key while the default takes its place.
        engine.Prefs.SetInt(LevelProgress.LevelArrayKey, 42);

        Assert.Equal(LevelProgress.DefaultLevelArray(), LevelProgress.LoadLevelArray(engine));

        Assert.Equal("42", engine.Prefs.GetString(LevelProgress.CorruptLevelArrayKey));
    }

    [Fact]
    public void AMendedArrayLoadsQuietlyNextTime()
    {
        using var engine = new GameEngine();
        engine.Prefs.SetString(LevelProgress.LevelArrayKey, "####");
        LevelProgress.LoadLevelArray(engine);
        // Listening starts after the first load, so the warning of that repair is not counted.
        var warnings = Warnings(engine);

        LevelProgress.LoadLevelArray(engine);

        Assert.Empty(warnings);
        // The second load finds a good array and must leave the earlier set-aside copy alone.
        Assert.Equal("####", engine.Prefs.GetString(LevelProgress.CorruptLevelArrayKey));
    }

    [Fact]
    public void AReadableArrayIsReturnedAsStoredAndNotRewritten()
    {
        using var engine = new GameEngine();
        // The array is shorter than the default and holds a 7. Neither is a reason for repair: the
        // length and the value come back as they were.
        engine.PrefArrays.SetIntArray(LevelProgress.LevelArrayKey, [1, 0, 7]);
        var text = engine.Prefs.GetString(LevelProgress.LevelArrayKey);

        Assert.Equal([1, 0, 7], LevelProgress.LoadLevelArray(engine));

        Assert.Equal(text, engine.Prefs.GetString(LevelProgress.LevelArrayKey));
        Assert.False(engine.Prefs.HasKey(LevelProgress.CorruptLevelArrayKey));
    }

    [Fact]
    public void ARepairedArrayOpensLevelOneInTheMenuAgain()
    {
        // The array is loaded by the menu's own start here. Without the repair the lock would
        // still show and the click would load nothing.
        using var rig = new MenuRig();
        rig.Engine.Prefs.SetString(LevelProgress.LevelArrayKey, "AAAA");

        rig.Open("MainMenu");
        rig.Click("PlayButton");

        Assert.False(rig.Shown("LevelButton_1/Lock_1"));
        rig.Click("LevelButton_1");
        Assert.Equal("Level_1", rig.Engine.SceneName);
    }

    /// <summary>
    /// Level n reads entry n - 1, so level 3 of 1, 0, 1 reads the last 1. Levels 0 and 4 fall
    /// outside the array and count as locked instead of throwing. Any value other than 0 unlocks,
    /// -1 included.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1 }, 1, true)]
    [InlineData(new[] { 1, 0, 1 }, 2, false)]
    [InlineData(new[] { 1, 0, 1 }, 3, true)]
    [InlineData(new[] { 1, 0, 1 }, 4, false)]
    [InlineData(new[] { 1, 0, 1 }, 0, false)]
    [InlineData(new[] { 0, -1 }, 2, true)]
    public void ALevelIsUnlockedWhenItsEntryExistsAndIsNotNought(int[] levels, int level, bool unlocked) =>
        Assert.Equal(unlocked, LevelProgress.IsUnlocked(levels, level));

    /// <summary>
    /// The returned list stays live: it keeps growing as the engine logs, so a test may take it
    /// first and look at it after the load.
    /// </summary>
    private static List<string> Warnings(GameEngine engine)
    {
        var warnings = new List<string>();
        engine.Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        return warnings;
    }
}
