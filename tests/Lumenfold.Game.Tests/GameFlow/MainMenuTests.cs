/*
 * Opens the menu scene through MenuRig and works it as a player would, by button clicks and the
 * back key, then checks which panels show, what is stored and which scene is loaded. Several
 * results live in static fields of MainMenu, SoundHandler and lumenfold_engine, so the static
 * state is reset before each test. Preferences and stale static values are set before Open,
 * because the menu takes them in when it starts. Sound flags are cleared just before the action
 * under test, so that an earlier click cannot satisfy the check.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The main menu scene as authored: its start, the level select, the panel buttons and the back key.</summary>
[Collection(StaticGameState.Name)]
public sealed class MainMenuTests : IDisposable
{
    private const string Menu = "Panel_MenuScreen";
    private const string Help = "Panel_HelpScreen";
    private const string Levels = "Panel_LevelScreen";
    private const string Exit = "Panel_ExitScreen";
    private const string Policy = "Panel_PolicyScreen";

    private readonly MenuRig _rig = new();

    public MainMenuTests()
    {
        StaticGameState.Reset();
        AdEngine.instance = null;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheFirstStartStoresTheDefaultArrayAsItsTextAndACounterOfNought()
    {
        _rig.Open("MainMenu");

        var text = _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey);
        // The array takes 101 bytes, 5 and then 96. Base64 turns each started group of 3 into 4
        // characters, so 34 groups give 136.
        Assert.Equal(136, text.Length);
        Assert.Equal(Convert.ToBase64String([1, 1, 0, 0, 0, .. new byte[96]]), text);
        Assert.Equal(PrefKind.Int, _rig.Engine.Prefs.KindOf(LevelProgress.GameCounterKey));
        Assert.Equal(0, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Empty(_rig.Errors);
        Assert.Empty(_rig.Warnings);
    }

    [Fact]
    public void AStoredCounterIsTakenAndAnUnstoredOneIsStoredAsItIs()
    {
        // A stored counter wins over the static one. The second rig has nothing stored, so there
        // the static value 3 is written out instead of a 0.
        _rig.Engine.Prefs.SetInt(LevelProgress.GameCounterKey, 7);
        _rig.Open("MainMenu");
        Assert.Equal(7, MainMenu.GameCounter);

        using var fresh = new MenuRig();
        MainMenu.GameCounter = 3;
        fresh.Open("MainMenu");
        Assert.Equal(3, fresh.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
    }

    [Fact]
    public void TheMenuStartsWithTimeRunningNoOutcomeAndOnlyTheMenuPanelShown()
    {
        // Both values are set wrong on purpose, as they would be after leaving a paused or won
        // level, so that the menu's start has to put them right.
        _rig.Engine.TimeScale = 0f;
        MainMenu.isGameState = 1;

        _rig.Open("MainMenu");

        Assert.Equal(1f, _rig.Engine.TimeScale);
        Assert.Equal(0, MainMenu.isGameState);
        Assert.Equal([true, false, false, false, false], [_rig.Shown(Menu), _rig.Shown(Help), _rig.Shown(Levels), _rig.Shown(Exit), _rig.Shown(Policy)]);
    }

    [Fact]
    public void OnAFreshInstallOnlyLevelOnesLockIsHidden()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");

        Assert.True(_rig.Shown(Levels));
        Assert.False(_rig.Shown("LevelButton_1/Lock_1"));
        // Each level from 2 to 20 is checked on its own, and the message names the one that fails.
        for (var n = 2; n <= 20; n++) Assert.True(_rig.Shown($"LevelButton_{n}/Lock_1"), $"level {n}");
    }

    [Fact]
    public void AnArrayShorterThanTheMenuShowsTheMissingLevelsLockedAndIsKeptAsStored()
    {
        // Four entries for a menu of twenty levels: level 3 is locked by its 0, and levels 5 to 20
        // are locked because they have no entry.
        _rig.StoreLevels(1, 1, 0, 1);
        var stored = _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey);

        _rig.Open("MainMenu");
        _rig.Click("PlayButton");

        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(n => _rig.Shown($"LevelButton_{n}/Lock_1")));
        // The second argument of Range is a count, so 5 and 16 cover levels 5 to 20.
        Assert.All(Enumerable.Range(5, 16), n => Assert.True(_rig.Shown($"LevelButton_{n}/Lock_1"), $"level {n}"));
        // The missing entries are only treated as locked; the stored array must not be lengthened.
        Assert.Equal(stored, _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey));
    }

    [Fact]
    public void ALockedLevelsButtonRemembersItsNumberAndLoadsNothing()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        SoundHandler.isButtonSound = false;

        _rig.Click("LevelButton_2");

        Assert.Equal(2, MainMenu.LevelValue);
        Assert.Equal("MainMenu", _rig.Engine.SceneName);
        Assert.True(SoundHandler.isButtonSound);
    }

    [Fact]
    public void AnUnlockedLevelsButtonLoadsItsLevel()
    {
        var levels = LevelProgress.DefaultLevelArray();
        // Entry 11 belongs to level 12, as the array counts from 0 and the levels from 1.
        levels[11] = 1;
        _rig.StoreLevels(levels);
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");

        _rig.Click("LevelButton_12");

        Assert.Equal(12, MainMenu.LevelValue);
        Assert.Equal("Level_12", _rig.Engine.SceneName);
    }

    /// <summary>
    /// Names without a readable number leave LevelValue at 1. A number that can be read is
    /// remembered even when no level can start from it, as with 0, 26 and -3.
    /// </summary>
    [Theory]
    [InlineData("LevelButton", 1)]
    [InlineData("LevelButton_x", 1)]
    [InlineData("LevelButton_0", 0)]
    [InlineData("LevelButton_26", 26)]
    [InlineData("LevelButton_-3", -3)]
    public void AButtonWithoutAUsableLevelNumberStartsNothing(string name, int levelValueAfter)
    {
        // All 25 entries are unlocked, so a lock cannot be what stops the click; 26 is the first
        // number past the end of the array.
        _rig.StoreLevels(Enumerable.Repeat(1, 25).ToArray());
        _rig.Open("MainMenu");
        // The authored buttons have proper names, so a bare object with the odd name is handed
        // straight to the click handler.
        var button = _rig.Engine.CreateObject(name);

        _rig.Find("MainMenu").GetComponent<MainMenu>()!.OnLevelClick(button);

        Assert.Equal(levelValueAfter, MainMenu.LevelValue);
        Assert.Equal("MainMenu", _rig.Engine.SceneName);
        Assert.Empty(_rig.Errors);
    }

    /// <summary>Each row: how the panels are left by a button, then what the back key does from there.</summary>
    public static TheoryData<string, string[], bool, string[], bool> BackKeyTable => new()
    {
        { "menu", [], false, [Exit], true },
        { "help", ["HelpButton"], false, [Menu], false },
        { "policy", ["PolicyButton"], false, [Menu], false },
        { "level select", ["PlayButton"], false, [Menu], false },
        { "exit", [], true, [Menu], false },
    };

    [Theory]
    [MemberData(nameof(BackKeyTable))]
    public void TheBackKeyStepsFromEachPanel(string from, string[] clicks, bool backFirst, string[] shownAfter, bool promptAfter)
    {
        _rig.Open("MainMenu");
        foreach (var click in clicks) _rig.Click(click);
        // The exit panel is itself reached by the back key, so that row presses it once here; the
        // press under test then returns to the menu and lowers the prompt flag.
        if (backFirst) _rig.PressBack();
        SoundHandler.isButtonSound = false;

        _rig.PressBack();

        string[] panels = [Menu, Help, Levels, Exit, Policy];
        // Every panel is compared, shown or hidden, in one fixed order, so a panel left open by
        // mistake fails as well as a missing one.
        Assert.Equal(panels.Select(shownAfter.Contains), panels.Select(_rig.Shown));
        Assert.Equal(promptAfter, lumenfold_engine.is_show_prompt);
        Assert.True(SoundHandler.isButtonSound, from);
    }

    [Fact]
    public void TheBackKeyActsOnTheFrameItGoesDownOnly()
    {
        _rig.Open("MainMenu");
        _rig.Keys.HoldKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        for (var i = 0; i < 5; i++) _rig.Frame();

        Assert.True(_rig.Shown(Exit));
        Assert.True(lumenfold_engine.is_show_prompt);
    }

    [Fact]
    public void WhenTheShellClosesItsExitPromptTheMenuComesBackAndTheFlagIsCleared()
    {
        _rig.Open("MainMenu");
        _rig.PressBack();

        // Plays the shell's part: it lowers the prompt flag and raises the menu flag. The menu
        // acts on this in its next frame and must clear the flag itself, so that one request is
        // answered once.
        lumenfold_engine.is_show_prompt = false;
        lumenfold_engine.is_active_menu = true;
        _rig.Frame();

        Assert.True(_rig.Shown(Menu));
        Assert.False(_rig.Shown(Exit));
        Assert.False(lumenfold_engine.is_active_menu);
    }

    [Fact]
    public void TheHelpAndPolicyButtonsOpenTheirPanelsAndThePolicyOpensScrolledToItsStart()
    {
        _rig.Open("MainMenu");
        _rig.Click("HelpButton");
        Assert.Equal([false, true], [_rig.Shown(Menu), _rig.Shown(Help)]);
        _rig.Click("Panel_HelpScreen/BackButton");

        var bar = _rig.Find("ResetScrollBar").GetComponent<UiScrollBar>()!;
        // The bar is moved away from the start first; otherwise a policy panel that never resets
        // it would pass.
        bar.Value = 0.8f;
        _rig.Click("PolicyButton");

        Assert.Equal([false, false, true], [_rig.Shown(Menu), _rig.Shown(Help), _rig.Shown(Policy)]);
        Assert.Equal(0f, bar.Value);
        _rig.Click("Panel_PolicyScreen/CloseButton");
        Assert.Equal([true, false], [_rig.Shown(Menu), _rig.Shown(Policy)]);
        Assert.Empty(_rig.Errors);
    }

    /// <summary>
    /// The handler first asks whether the player is signed in, and the answer picks the second
    /// call: the leaderboard or the sign-in. The order and the number of calls are both part of the
    /// check.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "isLogin", "onShowLeaderboardsRequested" })]
    [InlineData(false, new[] { "isLogin", "onSignInButtonClicked" })]
    public void TheScoreButtonShowsTheLeaderboardOnlyToASignedInPlayer(bool signedIn, string[] calls)
    {
        _rig.Open("MainMenu");
        // Set after the menu has opened, so the answer has to be fetched at the click and then
        // kept in is_login.
        _rig.Host.SignedIn = signedIn;

        _rig.Click("ScoreButton");

        Assert.Equal(calls, _rig.Host.Calls);
        Assert.Equal(signedIn, _rig.Find("MainMenu").GetComponent<MainMenu>()!.is_login);
    }

    [Fact]
    public void AMissingHostActivityEndsTheScoreButtonsHandlerWithALoggedErrorAndTheMenuRunsOn()
    {
        _rig.Open("MainMenu");
        // Without an activity the score handler fails. The engine must log one error that names
        // the handler and go on, which the back key press after it shows by still opening the exit
        // panel.
        RecordingHostActivity.ctx = null;

        _rig.Click("ScoreButton");
        _rig.PressBack();

        Assert.Single(_rig.Errors, e => e.Contains("OnScoreClick"));
        Assert.True(_rig.Shown(Exit));
    }
}
