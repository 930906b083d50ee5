using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// The level's side of the game flow, on the player character's object (its overlaps are the player's): mirrors
/// the HUD's coin and life counts into the play panel's labels, pauses and resumes the level, and ends it won when
/// the player touches the trigger tagged "EndPoint", noting the run's time and coins in <see cref="LevelRun"/>. Sending the app to the background, or taking the focus away,
/// pauses the level, so the game always comes back paused. The back key pauses, and on the pause panel resumes.
/// </summary>
public class LevelCompleted : Component
{
    /// <summary>The tag of the trigger that ends a level won.</summary>
    public const string EndPointTag = "EndPoint";

    /// <summary>The pause panel, found at start by the name "Panel_LevelPause".</summary>
    public SceneObject? Panel_LevelPause;

    /// <summary>The play panel with the HUD labels and the pause button, found at start by the name "Panel_LevelPlay".</summary>
    public SceneObject? Panel_LevelPlay;

    /// <summary>The on-screen jump button, found at start by the name "New button".</summary>
    public SceneObject? JumpButton;

    /// <summary>The on-screen joystick, found at start by the name "New joystick".</summary>
    public SceneObject? JoystickButton;

    /// <summary>The HUD counters, the component on the object "GUI".</summary>
    public KRSampleGUI? ap;

    /// <summary>The coin label, found at start by the path "Panel_LevelPlay/CoinValue".</summary>
    public SceneObject? CoinsValue;

    /// <summary>The life label, found at start by the path "Panel_LevelPlay/LifeValue".</summary>
    public SceneObject? LifeValue;

    private UiLabel? _coinLabel;
    private UiLabel? _lifeLabel;
    private int _shownCoins = int.MinValue;
    private int _shownLife = int.MinValue;
    private float _startTime;

    public override void OnStart()
    {
        Panel_LevelPause = Engine.Find("Panel_LevelPause");
        Panel_LevelPlay = Engine.Find("Panel_LevelPlay");
        JumpButton = Engine.Find("New button");
        JoystickButton = Engine.Find("New joystick");
        ap = Engine.Find("GUI")?.GetComponent<KRSampleGUI>();
        CoinsValue = Engine.Find("Panel_LevelPlay/CoinValue");
        LifeValue = Engine.Find("Panel_LevelPlay/LifeValue");
        _coinLabel = CoinsValue?.GetComponent<UiLabel>();
        _lifeLabel = LifeValue?.GetComponent<UiLabel>();
        Panel_LevelPause?.SetActive(false);
        _startTime = Engine.SceneTime;
    }

    public override void OnFrame()
    {
        // The back key pauses the level, and on the pause panel resumes it.
        if ((IsPlaying || IsPaused) && Engine.Input.TakeBackKey(this))
        {
            if (IsPlaying) OnPauseClick();
            else OnResumeClick();
        }

        if (ap is null || !IsPlaying) return;

        // The texts are rebuilt only when a count changes: a frame that changes nothing allocates nothing.
        if (_lifeLabel is not null && ap.m_lifeCount != _shownLife)
        {
            _shownLife = ap.m_lifeCount;
            _lifeLabel.Text = _shownLife.ToString(CultureInfo.InvariantCulture);
        }

        if (_coinLabel is not null && ap.m_scoreCount != _shownCoins)
        {
            _shownCoins = ap.m_scoreCount;
            _coinLabel.Text = _shownCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnOverlapBegin(ShapeRef other)
    {
        if (other.Object.Tag != EndPointTag) return;
        LevelRun.LastWin = new LevelResult(MainMenu.LevelValue, Engine.SceneTime - _startTime, ap?.m_scoreCount ?? 0);
        MainMenu.isGameState = 1;
        SoundHandler.isWinSound = true;
        Engine.LoadScene("GameOverPrompt");
    }

    public override void OnAppPause(bool paused)
    {
        if (IsPlaying) OnPauseClick();
    }

    public override void OnAppFocus(bool focused)
    {
        if (IsPlaying) OnPauseClick();
    }

    /// <summary>The pause button: time stops, the pause panel replaces the play panel and the on-screen controls hide.</summary>
    public void OnPauseClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.TimeScale = 0f;
        SetPlaying(false);
    }

    /// <summary>The resume button: time runs again, the play panel and the on-screen controls come back.</summary>
    public void OnResumeClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.TimeScale = 1f;
        SetPlaying(true);
    }

    /// <summary>The pause panel's menu button: time runs again and the main menu loads.</summary>
    public void OnMainMenuClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.TimeScale = 1f;
        Engine.LoadScene("MainMenu");
    }

    private bool IsPlaying => Panel_LevelPlay is { ActiveSelf: true };

    private bool IsPaused => Panel_LevelPause is { ActiveSelf: true };

    private void SetPlaying(bool playing)
    {
        Panel_LevelPlay?.SetActive(playing);
        Panel_LevelPause?.SetActive(!playing);
        JumpButton?.SetActive(playing);
        JoystickButton?.SetActive(playing);
    }
}
