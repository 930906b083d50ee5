using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The simulated networks' full-screen ad over the game. An interstitial can be closed once its countdown has run;
/// a rewarded video shows the seconds left and can be skipped at any time, and only a video that ran to its end is
/// reported as completed. While it is up the game takes no input: the screen covers the pointer and the focus, and
/// the named buttons and the back key are blocked. Its button is pressed with the mouse, Enter, Space, Escape or
/// the pad's A, B or Back.
/// </summary>
public sealed class FullScreenAdView : Component
{
    private static readonly Keys[] PressKeys = [Keys.Enter, Keys.Space, Keys.Escape];
    private static readonly Buttons[] PressButtons = [Buttons.A, Buttons.B, Buttons.Back];

    /// <summary>How long an interstitial shows before it can be closed, in seconds.</summary>
    public float InterstitialCloseSeconds = 3f;

    /// <summary>How long a rewarded video runs, in seconds.</summary>
    public float VideoSeconds = 6f;

    private UiPanel? _card;
    private UiLabel? _title;
    private UiLabel? _countdown;
    private UiLabel? _buttonLabel;
    private UiButton? _button;
    private AdShow? _current;
    private float _startedAt;
    private int _shownSeconds = -1;

    /// <summary>Whether an ad is up.</summary>
    public bool IsShowing => _current is not null;

    /// <summary>The ad that is up; null when none.</summary>
    public AdShow? Current => _current;

    /// <summary>The title shown, for tests and tools.</summary>
    public string Title => _title?.Text ?? "";

    /// <summary>The countdown line shown.</summary>
    public string Countdown => _countdown?.Text ?? "";

    /// <summary>The button's text ("Skip", "Close" or the seconds until it can close).</summary>
    public string ButtonText => _buttonLabel?.Text ?? "";

    private float Elapsed => Engine.UnscaledTime - _startedAt;

    /// <summary>Puts the ad up; false when another one is up already.</summary>
    public bool Show(AdShow show)
    {
        if (_current is not null) return false;
        _current = show;
        _startedAt = Engine.UnscaledTime;
        _shownSeconds = -1;
        Object.SetActive(true);
        BuildOnce();
        _card!.Color = BannerBoard.NetworkColor(show.Network);
        _title!.Text = $"{show.Network} test {(show.Rewarded ? "video" : "interstitial")}";
        Engine.Input.GameInputBlocked = true;
        Refresh();
        Engine.Log.Info($"ads: {show.Network} shows {(show.Rewarded ? "a rewarded video" : "an interstitial")}");
        return true;
    }

    /// <summary>
    /// The button: closes an interstitial once its countdown has run; ends a video, as completed when it ran to its
    /// end and as skipped before.
    /// </summary>
    public void Press()
    {
        if (_current is not { } show) return;
        if (!show.Rewarded && Elapsed < InterstitialCloseSeconds) return;
        Finish(show, completed: !show.Rewarded || Elapsed >= VideoSeconds);
    }

    public override void OnFrame()
    {
        if (_current is null) return;
        Refresh();
        var input = Engine.Input;
        foreach (var key in PressKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            Press();
            return;
        }

        foreach (var button in PressButtons)
        {
            if (!input.GetPadButtonDown(button)) continue;
            Press();
            return;
        }
    }

    public override void OnRemoved()
    {
        if (_current is not null) Engine.Input.GameInputBlocked = false;
    }

    private void Finish(AdShow show, bool completed)
    {
        _current = null;
        Object.SetActive(false);
        Engine.Input.GameInputBlocked = false;
        Engine.Log.Info($"ads: the {show.Network} {(show.Rewarded ? "video" : "interstitial")} ended ({(completed ? "completed" : "skipped")})");
        show.Finished(completed);
    }

    // Texts change once a second, so they are rebuilt only then.
    private void Refresh()
    {
        if (_current is not { } show) return;
        var limit = show.Rewarded ? VideoSeconds : InterstitialCloseSeconds;
        var left = Math.Max(0, (int)MathF.Ceiling(limit - Elapsed));
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        var seconds = left.ToString(CultureInfo.InvariantCulture);
        if (show.Rewarded)
        {
            _countdown!.Text = left > 0 ? $"Reward in {seconds} s" : "Reward earned";
            _buttonLabel!.Text = left > 0 ? "Skip" : "Close";
            _button!.Interactable = true;
        }
        else
        {
            _countdown!.Text = left > 0 ? $"You can close this ad in {seconds} s" : "";
            _buttonLabel!.Text = left > 0 ? seconds : "Close";
            _button!.Interactable = left == 0;
        }
    }

    private void BuildOnce()
    {
        if (_card is not null) return;
        var engine = Engine;
        var card = engine.CreateObject("Card", Object);
        card.AddComponent<UiRect>().SetTopLeft(100f, 60f, 600f, 360f);
        _card = card.AddComponent<UiPanel>();
        _title = AddLabel(card, "Title", new RectF(20f, 30f, 560f, 60f), 40f);
        AddLabel(card, "Body", new RectF(20f, 110f, 560f, 90f), 20f).Text =
            "A simulated ad of the desktop build, standing where the network's ad would play.";
        _countdown = AddLabel(card, "Countdown", new RectF(20f, 200f, 560f, 40f), 24f);
        var buttonObject = engine.CreateObject("Button", card);
        buttonObject.AddComponent<UiRect>().SetTopLeft(200f, 270f, 200f, 64f);
        buttonObject.AddComponent<UiPanel>().Color = new Color(252, 163, 17);
        _button = buttonObject.AddComponent<UiButton>();
        _button.Clicked += _ => Press();
        _buttonLabel = AddLabel(buttonObject, "Label", new RectF(0f, 0f, 200f, 64f), 28f);
        _buttonLabel.Color = new Color(20, 33, 61);
    }

    private static UiLabel AddLabel(SceneObject parent, string name, RectF rect, float fontSize)
    {
        var labelObject = parent.Engine.CreateObject(name, parent);
        labelObject.AddComponent<UiRect>().SetTopLeft(rect.X, rect.Y, rect.Width, rect.Height);
        var label = labelObject.AddComponent<UiLabel>();
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.BlocksPointer = false;
        return label;
    }
}
