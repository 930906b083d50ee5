using Microsoft.Xna.Framework;

namespace Lumenfold.Game;

/// <summary>
/// The shell around the scenes. It starts the app in the first scene: checks the player's sign-in with the host
/// activity, hides the host's splash view after 3 seconds, asks once for acceptance of the privacy policy and then
/// opens "MainMenu" (or the <see cref="StartScene"/> the run was asked to start in, with the splash hidden at once).
/// Its object survives every scene load, and for the rest of the run it draws the exit prompt (exit, rate us, back,
/// more games) in the overlay pass while <see cref="is_show_prompt"/> is set.
/// </summary>
public partial class lumenfold_engine : Component
{
    /// <summary>The preference that records the player's acceptance of the privacy policy.</summary>
    public const string PrivacyPolicyAcceptedKey = "PrivacyPolicyAccepted";

    /// <summary>The scene opened once the policy is accepted.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>The GUI skin resource of the exit prompt, relative to the asset folder.</summary>
    public const string SkinResource = "gui/New GUISkin.json";

    /// <summary>Scaled seconds from the shell's start until the host's splash view is hidden.</summary>
    public const float SplashSeconds = 3f;

    /// <summary>The reference screen the exit prompt is laid out on, stretched over the real screen.</summary>
    public static readonly Vec2 PromptReference = new(800f, 480f);

    private static readonly RectF FullScreen = new(0f, 0f, 800f, 480f);
    private static readonly RectF TitleRect = new(230f, 80f, 370f, 147f);
    private static readonly RectF ExitRect = new(9.5f, 280f, 247f, 82f);
    private static readonly RectF RateUsRect = new(276.5f, 280f, 247f, 82f);
    private static readonly RectF BackRect = new(543.5f, 280f, 247f, 82f);
    private static readonly RectF MoreGamesRect = new(302.5f, 370f, 197f, 103f);

    /// <summary>The exit prompt's skin, loaded at the shell's start; null (the default skin) before that.</summary>
    public static GuiSkin? ads_skin;

    /// <summary>Whether the host activity said the player is signed in when the shell was created.</summary>
    public bool is_login;

    /// <summary>The privacy-consent panel; shown at start until the player accepts.</summary>
    public SceneObject? PrivacyPolicyPrompt;

    /// <summary>Dims the screen behind the exit prompt (drawn at alpha 50).</summary>
    public string txt_bg = "gui/exit_prompt/txt_bg.png";

    /// <summary>The "back" button.</summary>
    public string txt_back = "gui/exit_prompt/txt_back.png";

    /// <summary>The "exit" button.</summary>
    public string txt_exit = "gui/exit_prompt/txt_exit.png";

    /// <summary>The "rate us" button.</summary>
    public string _txt_rateus = "gui/exit_prompt/txt_rateus.png";

    /// <summary>The prompt's title.</summary>
    public string txt_exit_text = "gui/exit_prompt/txt_exit_text.png";

    /// <summary>The more-games button, first phase of its blink.</summary>
    public string more_games = "gui/exit_prompt/more_games.png";

    /// <summary>The more-games button, second phase of its blink.</summary>
    public string download_games = "gui/exit_prompt/download_games.png";

    /// <summary>The prompt's background over the whole screen.</summary>
    public string games_bg = "gui/exit_prompt/games_bg.png";

    /// <summary>The blink counter of the more-games button: one step per overlay pass.</summary>
    public int temp;

    private HostActivityBridge _host = null!;
    private string _firstScene = MainMenuScene;

    public override void OnCreate()
    {
        Object.Persistent = true;
        _host = HostActivityBridge.Of(Engine);
        is_login = _host.IsLogin();
        if (!is_login) _host.OnSignInButtonClicked();
    }

    public override void OnStart()
    {
        AdEngine.instance?.UnHideAds();
        ads_skin = GuiSkin.Load(SkinResource, Engine.Log);
        var asked = Engine.Services.Get<StartScene>();
        if (asked is not null) _firstScene = asked.Name;
        else StartTask(nameof(HideSplashView));

        PrivacyPolicyPrompt?.SetActive(false);
        if (Engine.Prefs.HasKey(PrivacyPolicyAcceptedKey))
        {
            Engine.LoadScene(_firstScene);
        }
        else
        {
            PrivacyPolicyPrompt?.SetActive(true);
        }

        // A run started straight in a scene has no splash wait: the player asked for that scene. Last, since a
        // failing host call ends this hook.
        if (asked is not null) _host.HideSplashView();
    }

    public override void OnOverlayPass()
    {
        if (is_show_prompt) prompt_cp();
    }

    /// <summary>The privacy prompt's accept button: hides the prompt, records the acceptance and opens the menu (or the asked scene).</summary>
    public void privacy_ok()
    {
        PrivacyPolicyPrompt?.SetActive(false);
        Engine.Prefs.SetInt(PrivacyPolicyAcceptedKey, 1);
        Engine.LoadScene(_firstScene);
    }

    /// <summary>Draws the exit prompt and handles its buttons; runs in the overlay pass.</summary>
    public void prompt_cp()
    {
        var gui = Engine.Ui.Gui;
        var scaleBefore = gui.Scale;
        gui.Skin = ads_skin ?? GuiSkin.Default;
        gui.SetReferenceResolution(PromptReference.X, PromptReference.Y);

        gui.DrawTexture(FullScreen, games_bg);
        var color = gui.Color;
        gui.Color = new Color(color.R, color.G, color.B, (byte)50);
        gui.DrawTexture(FullScreen, txt_bg);
        gui.Color = new Color(color.R, color.G, color.B, byte.MaxValue);

        // The title is drawn as a button, as the prompt's art expects; its click does nothing.
        gui.Button(TitleRect, GuiContent.FromTexture(txt_exit_text), focusable: false);
        if (gui.Button(ExitRect, GuiContent.FromTexture(txt_exit)))
        {
            CloseAndRestoreMenu();
            Engine.Quit();
        }

        if (gui.Button(RateUsRect, GuiContent.FromTexture(_txt_rateus))) Open(Engine.Services.Get<StoreLinks>()?.AppPageUrl);
        // "Back" is where the keyboard focus starts, and Cancel (the pad's B) presses it.
        if (gui.CancelButton(BackRect, GuiContent.FromTexture(txt_back)))
        {
            CloseAndRestoreMenu();
            AdEngine.instance?.UnHideAds();
        }

        var moreGames = temp < 30 ? more_games : download_games;
        if (gui.Button(MoreGamesRect, GuiContent.FromTexture(moreGames))) Open(Engine.Services.Get<StoreLinks>()?.DeveloperPageUrl);
        if (temp > 50) temp = 0;
        temp += 1;

        // Other overlays of the same pass draw after this one: leave the GUI as the pass began.
        gui.Skin = GuiSkin.Default;
        gui.Scale = scaleBefore;
    }

    /// <summary>The step task started at the shell's start: hides the host's splash view after <see cref="SplashSeconds"/>.</summary>
    private IEnumerator<Wait> HideSplashView()
    {
        yield return Wait.Seconds(SplashSeconds);
        _host.HideSplashView();
    }

    private static void CloseAndRestoreMenu()
    {
        is_show_prompt = false;
        is_active_menu = true;
    }

    // Unset store pages give no URL: the button then does nothing.
    private void Open(string? url)
    {
        if (url is not null) Engine.Device.OpenUrl(url);
    }
}
