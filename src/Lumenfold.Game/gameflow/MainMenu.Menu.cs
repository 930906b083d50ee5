using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// The controller of the menu scene "MainMenu": switches between the menu, help, level-select, exit and
/// privacy-policy panels, shows which levels are unlocked, starts a level, opens the leaderboard and the store page,
/// and answers the back key. At its start it loads the saved progress and puts the game state back to the menu's:
/// no level outcome, time running.
/// </summary>
public partial class MainMenu : Component
{

    /// <summary>The home panel, found at start by the name "Panel_MenuScreen".</summary>
    public SceneObject? Panel_MenuScreen;

    /// <summary>The help panel, found at start by the name "Panel_HelpScreen".</summary>
    public SceneObject? Panel_HelpScreen;

    /// <summary>The level-select panel, found at start by the name "Panel_LevelScreen".</summary>
    public SceneObject? Panel_LevelScreen;

    /// <summary>The panel under the shell's exit prompt, found at start by the name "Panel_ExitScreen".</summary>
    public SceneObject? Panel_ExitScreen;

    /// <summary>The unlock flags of the levels, loaded at start.</summary>
    public int[] LevelArray = [];

    /// <summary>The lock overlays of the level buttons: entry i is "LevelButton_(i + 1)/Lock_1".</summary>
    public SceneObject?[] LevelButtonArray = new SceneObject?[LevelProgress.LevelCount];

    /// <summary>The host activity's last answer to "isLogin".</summary>
    public bool is_login;

    /// <summary>The privacy-policy panel (scene data).</summary>
    public SceneObject? Panel_PolicyScreen;

    /// <summary>The scroll bar of the policy text, scrolled back to its start when the policy opens (scene data).</summary>
    public SceneObject? ResetScrollBar;

    public override void OnStart()
    {
        LevelProgress.LoadGameCounter(Engine);
        isGameState = 0;
        Engine.TimeScale = 1f; // a level left from its pause panel froze time
        LevelArray = LevelProgress.LoadLevelArray(Engine);

        Panel_MenuScreen = Engine.Find("Panel_MenuScreen");
        Panel_HelpScreen = Engine.Find("Panel_HelpScreen");
        Panel_LevelScreen = Engine.Find("Panel_LevelScreen");
        Panel_ExitScreen = Engine.Find("Panel_ExitScreen");
        for (var i = 0; i < LevelButtonArray.Length; i++)
        {
            LevelButtonArray[i] = Engine.Find("LevelButton_" + (i + 1).ToString(CultureInfo.InvariantCulture) + "/Lock_1");
        }

        Show(Panel_HelpScreen, false);
        Show(Panel_LevelScreen, false);
        Show(Panel_ExitScreen, false);
        Show(Panel_PolicyScreen, false);
        FindLevelData();
    }

    public override void OnFrame()
    {
        if (Engine.Input.TakeBackKey(this)) OnBackClick();
        if (!lumenfold_engine.is_active_menu) return;

        // The shell closed its exit prompt.
        lumenfold_engine.is_active_menu = false;
        Show(Panel_MenuScreen, true);
        Show(Panel_ExitScreen, false);
    }

    /// <summary>The play button: from the menu to the level select, without the banner.</summary>
    public void OnPlayClick()
    {
        SoundHandler.isButtonSound = true;
        Show(Panel_MenuScreen, false);
        Show(Panel_HelpScreen, false);
        Show(Panel_LevelScreen, true);
        AdEngine.instance?.HideAds();
    }

    /// <summary>The help button: from the menu to the help panel.</summary>
    public void OnHelpClick()
    {
        SoundHandler.isButtonSound = true;
        Show(Panel_MenuScreen, false);
        Show(Panel_HelpScreen, true);
        Show(Panel_LevelScreen, false);
    }

    /// <summary>The share button: opens the app's store page in the browser.</summary>
    public void OnShareClick()
    {
        SoundHandler.isButtonSound = true;
        var url = (Engine.Services.Get<StoreLinks>() ?? new StoreLinks()).AppPageUrl;
        if (url is null || !Engine.Device.OpenUrl(url))
        {
            Engine.Log.Warning($"{Object.Path} (MainMenu): the app's store page could not be opened ({url ?? "no store id is set"})");
        }
    }

    /// <summary>The score button: the leaderboard when the player is signed in, otherwise the sign-in (and no leaderboard).</summary>
    public void OnScoreClick()
    {
        SoundHandler.isButtonSound = true;
        var host = HostActivityBridge.Of(Engine);
        is_login = host.IsLogin();
        if (is_login)
        {
            host.OnShowLeaderboardsRequested();
        }
        else
        {
            host.OnSignInButtonClicked();
        }
    }

    /// <summary>
    /// A level button (<paramref name="g"/>, named "LevelButton_" and its number): remembers the level in
    /// <see cref="LevelValue"/>, locked or not, and loads it when it is unlocked; a locked one shakes.
    /// </summary>
    public void OnLevelClick(SceneObject g)
    {
        var parts = g.Name.Split('_');
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            LevelValue = level;
            if (LevelProgress.IsUnlocked(LevelArray, level))
            {
                Engine.LoadScene(LevelList.SceneName(level));
            }
            else
            {
                // A locked level loads nothing; the button shakes so the click is seen to have been refused.
                (g.GetComponent<UiShake>() ?? g.AddComponent<UiShake>()).Play();
            }
        }
        else
        {
            Engine.Log.Warning($"{g.Path}: a level button's name is \"LevelButton_\" and the level's number");
        }

        SoundHandler.isButtonSound = true;
    }

    /// <summary>The privacy-policy button: shows the policy from its start, without the banner.</summary>
    public void OnPolicyClick()
    {
        SoundHandler.isButtonSound = true;
        Show(Panel_MenuScreen, false);
        Show(Panel_HelpScreen, false);
        Show(Panel_PolicyScreen, true);
        var bar = ResetScrollBar?.GetComponent<UiScrollBar>();
        if (bar is not null) bar.Value = 0f;
        AdEngine.instance?.HideAds();
    }

    /// <summary>Closes the privacy policy: back to the menu, with the banner.</summary>
    public void OnPolicyClick_Close()
    {
        SoundHandler.isButtonSound = true;
        Show(Panel_MenuScreen, true);
        Show(Panel_HelpScreen, false);
        Show(Panel_LevelScreen, false);
        Show(Panel_PolicyScreen, false);
        AdEngine.instance?.UnHideAds();
    }

    /// <summary>
    /// The back key, and the on-screen back buttons: one step towards the menu, or from the menu to the exit prompt.
    /// The first open panel of menu, help, policy, level select and exit decides.
    /// </summary>
    public void OnBackClick()
    {
        if (IsOpen(Panel_MenuScreen))
        {
            SoundHandler.isButtonSound = true;
            SetMenuPanels(false);
            Show(Panel_ExitScreen, true);
            lumenfold_engine.is_show_prompt = true;
            AdEngine.instance?.HideAds();
        }
        else if (IsOpen(Panel_HelpScreen))
        {
            SoundHandler.isButtonSound = true;
            SetMenuPanels(true);
        }
        else if (IsOpen(Panel_PolicyScreen))
        {
            OnPolicyClick_Close();
        }
        else if (IsOpen(Panel_LevelScreen))
        {
            SoundHandler.isButtonSound = true;
            SetMenuPanels(true);
            AdEngine.instance?.UnHideAds();
        }
        else if (IsOpen(Panel_ExitScreen))
        {
            SoundHandler.isButtonSound = true;
            SetMenuPanels(true);
            Show(Panel_ExitScreen, false);
            lumenfold_engine.is_show_prompt = false;
        }
    }

    /// <summary>
    /// Shows each level's lock overlay exactly when the level is locked (a level the array lacks is locked), and
    /// makes the first unlocked level the button the keyboard focus starts on in the level select.
    /// </summary>
    internal void FindLevelData()
    {
        var focusTaken = false;
        for (var i = 0; i < LevelButtonArray.Length; i++)
        {
            var unlocked = LevelProgress.IsUnlocked(LevelArray, i + 1);
            Show(LevelButtonArray[i], !unlocked);
            if (LevelButtonArray[i]?.Parent?.GetComponent<UiButton>() is not { } button) continue;
            button.DefaultFocus = unlocked && !focusTaken;
            focusTaken |= unlocked;
        }
    }

    // The menu panel on or off, and the help and level-select panels off: the rows of the back key share this.
    private void SetMenuPanels(bool menu)
    {
        Show(Panel_MenuScreen, menu);
        Show(Panel_HelpScreen, false);
        Show(Panel_LevelScreen, false);
    }

    private static bool IsOpen(SceneObject? panel) => panel is { ActiveSelf: true };

    private static void Show(SceneObject? panel, bool active) => panel?.SetActive(active);
}
