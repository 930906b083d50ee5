using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// The rewarded-video button and the reward prompt of a menu screen. The button asks the ad engine for a video;
/// when a video has been watched to the end the prompt opens with the amount in the player's language, and the
/// confirm button credits it to the saved coin (or gem) total.
/// </summary>
public class ZoneVideoAdCalling : Component
{
    /// <summary>The saved coin total.</summary>
    public const string MoneyKey = "Total_money";

    /// <summary>The saved gem total.</summary>
    public const string GemKey = "Total_gem";

    /// <summary>The scene whose rewards are larger.</summary>
    public const string HomeScene = "home";

    /// <summary>The amount a video gives in <see cref="HomeScene"/>, and anywhere else.</summary>
    public const int HomeAmount = 50, OtherAmount = 1;

    /// <summary>The rewarded-video button.</summary>
    public SceneObject? ZoneButton;

    /// <summary>A second rewarded-video button (on the exit screen); optional.</summary>
    public SceneObject? ZoneButton_exit;

    /// <summary>The amount offered by the open reward prompt.</summary>
    public int amountForVideo;

    /// <summary>The reward prompt; its labels are found below it by path.</summary>
    public SceneObject? VideoAddCongoPrompt;

    /// <summary>The coin counter of the home screen.</summary>
    public SceneObject? homeCoinsLbl;

    /// <summary>Whether the button is offered; the ad engine sets it every frame.</summary>
    public static bool is_reward_btn;

    /// <summary>Hides the reward prompt and shows the saved coin total on the home screen's counter.</summary>
    public override void OnStart()
    {
        VideoAddCongoPrompt?.SetActive(false);
        ShowCoinTotal(Engine.Prefs.GetInt(MoneyKey));
    }

    public override void OnFrame()
    {
        if (is_reward_btn) ShowButton();
        else HideButton();
        if (!AdEngine.launchNetReward) return;
        AdEngine.launchNetReward = false;
        RewardRecieved();
    }

    /// <summary>The rewarded-video button's handler.</summary>
    public void onVideoAddCalling() => AdEngine.instance?.videoAd();

    /// <summary>Opens the reward prompt with the amount of this scene.</summary>
    public void RewardRecieved()
    {
        VideoAddCongoPrompt?.SetActive(true);
        VideoAddCongoPrompt_Language();
        amountForVideo = Engine.SceneName == HomeScene ? HomeAmount : OtherAmount;
        SetLabel("videoBg/videoAmount", amountForVideo.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Confirms the reward as coins: adds it to "Total_money", shows the new total, closes the prompt.</summary>
    public void videoOkyBtn()
    {
        var total = Engine.Prefs.GetInt(MoneyKey) + amountForVideo;
        Engine.Prefs.SetInt(MoneyKey, total);
        ShowCoinTotal(total);
        amountForVideo = 0;
        VideoAddCongoPrompt?.SetActive(false);
    }

    /// <summary>Confirms the reward as gems: adds it to "Total_gem", closes the prompt.</summary>
    public void videoOkyBtn1()
    {
        Engine.Prefs.SetInt(GemKey, Engine.Prefs.GetInt(GemKey) + amountForVideo);
        amountForVideo = 0;
        VideoAddCongoPrompt?.SetActive(false);
    }

    /// <summary>Activates the button(s).</summary>
    public void ShowButton() => SetButtons(true);

    /// <summary>Deactivates the button(s).</summary>
    public void HideButton() => SetButtons(false);

    /// <summary>Writes the prompt's texts in the language stored under "language_select"; an unknown name leaves them.</summary>
    public void VideoAddCongoPrompt_Language()
    {
        if (!RewardPromptTexts.TryGet(Engine.Prefs.GetString(RewardPromptTexts.LanguageKey), out var texts)) return;
        SetLabel("videoBg/lbl_2", texts.Received);
        SetLabel("videoBg/lbl", texts.Title);
        SetLabel("videoBg/okBtn/Label", texts.Confirm);
    }

    private void ShowCoinTotal(int total)
    {
        if (homeCoinsLbl?.GetComponent<UiLabel>() is { } label) label.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    private void SetButtons(bool active)
    {
        if (ZoneButton is { } button && button.ActiveSelf != active) button.SetActive(active);
        if (ZoneButton_exit is { } exit && exit.ActiveSelf != active) exit.SetActive(active);
    }

    private void SetLabel(string path, string text)
    {
        if (VideoAddCongoPrompt?.FindChild(path)?.GetComponent<UiLabel>() is { } label) label.Text = text;
    }
}
