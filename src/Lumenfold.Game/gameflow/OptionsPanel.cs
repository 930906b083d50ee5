namespace Lumenfold.Game;

/// <summary>
/// The options panel, on the object of its own canvas in the menu and in the levels' pause panel. It builds the
/// hidden panel "Panel_Options" under its object: sound and music volume, window mode, touch controls, reduced
/// motion, the controls list with a reset, and a back button. While it is open it holds the back key, which
/// closes it (or ends a wait for a key) and goes no further, so the panel beneath stays as it was.
/// </summary>
public sealed class OptionsPanel : Component
{
    /// <summary>How much one press of a volume's minus or plus changes it.</summary>
    public const int VolumeStep = 10;

    private const float RowHeight = 56f;
    private const float BarWidth = 190f;

    private static readonly string[] TouchControlCaptions = ["Auto", "Always", "Never"];

    private GameOptions _options = null!;
    private SceneObject _panel = null!;
    private ControlsList _controls = null!;
    private UiLabel _soundValue = null!;
    private UiLabel _musicValue = null!;
    private UiImage _soundBar = null!;
    private UiImage _musicBar = null!;
    private UiLabel _window = null!;
    private UiLabel _touch = null!;
    private UiLabel _motion = null!;
    private bool _shownFullScreen;

    /// <summary>The panel's object, shown while it is open.</summary>
    public SceneObject Panel => _panel;

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => _panel.ActiveSelf;

    public override void OnCreate()
    {
        _options = GameOptions.Of(Engine);
        _panel = Engine.CreateObject("Panel_Options", Object);
        _panel.AddComponent<UiRect>().Stretch();
        _panel.AddComponent<UiPanel>().Color = new Microsoft.Xna.Framework.Color(0x14, 0x21, 0x3D);
        UiParts.Label(UiParts.Box(_panel, "Title", 0f, 16f, 1280f, 80f), "Options", 60f, UiParts.Text, UiTextAlign.MiddleCenter);
        (_soundBar, _soundValue) = VolumeRow("SoundVolume", "Sound volume", 130f, () => _options.SoundVolume += VolumeStep, () => _options.SoundVolume -= VolumeStep);
        (_musicBar, _musicValue) = VolumeRow("MusicVolume", "Music volume", 200f, () => _options.MusicVolume += VolumeStep, () => _options.MusicVolume -= VolumeStep);
        _window = ChoiceRow("WindowMode", "Window", 270f, () => _options.FullScreen = !Engine.Display.FullScreen);
        _touch = ChoiceRow("TouchControls", "Touch controls", 340f, NextTouchControls);
        _motion = ChoiceRow("ReducedMotion", "Reduced motion", 410f, () => _options.ReducedMotion = !_options.ReducedMotion);
        UiParts.Label(UiParts.Box(_panel, "Note", 60f, 480f, 600f, 60f),
            "The touch controls change at the next start. Escape or the pad's Back leaves this panel.",
            20f, UiParts.Text, UiTextAlign.TopLeft);
        UiParts.Button(_panel, "ResetButton", 60f, 580f, 290f, 64f, "Reset controls", ResetControls);
        UiParts.Button(_panel, "BackButton", 370f, 580f, 290f, 64f, "Back", Close);
        _controls = new ControlsList(_panel, _options, 710f, 110f);
        _panel.SetActive(false);
        Refresh();
    }

    public override void OnFrame()
    {
        if (!IsOpen) return;
        if (_shownFullScreen != Engine.Display.FullScreen) Refresh(); // switched with F11 meanwhile
        if (_controls.IsWaiting)
        {
            _controls.Update(this);
        }
        else if (Engine.Input.TakeBackKey(this))
        {
            SoundHandler.isButtonSound = true;
            Close();
        }
    }

    public override void OnDeactivated() => Engine.Input.ReleaseBackKey(this);

    public override void OnRemoved() => Engine.Input.ReleaseBackKey(this);

    /// <summary>Shows the panel over the one beneath (a button handler).</summary>
    public void Open()
    {
        SoundHandler.isButtonSound = true;
        _controls.Refresh();
        Refresh();
        _panel.SetActive(true);
        Engine.Input.HoldBackKey(this);
    }

    /// <summary>Hides the panel; the panel beneath gets the back key again.</summary>
    public void Close()
    {
        _controls.StopWaiting();
        _panel.SetActive(false);
        Engine.Input.ReleaseBackKey(this);
    }

    private void ResetControls()
    {
        _options.ResetControls();
        _controls.StopWaiting();
    }

    private void NextTouchControls()
    {
        var choices = OptionsFile.TouchControlChoices;
        _options.TouchControls = choices[(Array.IndexOf(choices, _options.TouchControls) + 1) % choices.Length];
    }

    private (UiImage Bar, UiLabel Value) VolumeRow(string name, string caption, float y, Action louder, Action softer)
    {
        var row = Row(name, caption, y);
        UiParts.Button(row, "Minus", 250f, 0f, RowHeight, RowHeight, "-", () => Changed(softer), 34f);
        var track = UiParts.Box(row, "Bar", 316f, 18f, BarWidth, 20f);
        track.AddComponent<UiPanel>().Color = new Microsoft.Xna.Framework.Color(0x1F, 0x3A, 0x5F);
        var fill = UiParts.Box(track, "Fill", 0f, 0f, 0f, 0f);
        fill.GetComponent<UiRect>()!.Stretch();
        var bar = fill.AddComponent<UiImage>();
        bar.Color = UiParts.ButtonColor;
        var value = UiParts.Label(UiParts.Box(row, "Value", 516f, 0f, 60f, RowHeight), "", 24f, UiParts.Text, UiTextAlign.MiddleCenter);
        UiParts.Button(row, "Plus", 580f, 0f, RowHeight, RowHeight, "+", () => Changed(louder), 34f);
        return (bar, value);
    }

    private UiLabel ChoiceRow(string name, string caption, float y, Action next) =>
        UiParts.Button(Row(name, caption, y), "Choice", 250f, 0f, 386f, RowHeight, "", () => Changed(next));

    private SceneObject Row(string name, string caption, float y)
    {
        var row = UiParts.Box(_panel, name, 60f, y, 640f, RowHeight);
        UiParts.Label(UiParts.Box(row, "Name", 0f, 0f, 240f, RowHeight), caption, 26f, UiParts.Text);
        return row;
    }

    private void Changed(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        _soundBar.FillAmount = _options.SoundVolume / 100f;
        _soundValue.Text = _options.SoundVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _musicBar.FillAmount = _options.MusicVolume / 100f;
        _musicValue.Text = _options.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownFullScreen = Engine.Display.FullScreen;
        _window.Text = _shownFullScreen ? "Full screen" : "Windowed";
        _touch.Text = TouchControlCaptions[Math.Max(0, Array.IndexOf(OptionsFile.TouchControlChoices, _options.TouchControls))];
        _motion.Text = _options.ReducedMotion ? "On" : "Off";
    }
}
