using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// A progress overlay on a prompt: from every activation it fills a bar and a percentage over
/// <see cref="startTime"/> seconds of scaled time and then closes its own object, so a prompt whose request never
/// reports back closes by itself.
/// </summary>
public class LoadingAd : Component
{
    /// <summary>How long the progress runs, in seconds; reset at every activation.</summary>
    public const float Duration = 15f;

    /// <summary>The running progress task.</summary>
    public StepTask? TASK;

    /// <summary>The progress bar.</summary>
    public UiImage? loading;

    /// <summary>The percentage text.</summary>
    public UiLabel? PERCENTAGE;

    /// <summary>The progress's duration in seconds.</summary>
    public float startTime = Duration;

    private int _shownPercent = -1;

    public override void OnActivated()
    {
        startTime = Duration;
        TASK = StartTask(Progress());
    }

    public override void OnDeactivated() => StopTask(TASK);

    public override void OnRemoved() => StopTask(TASK);

    private IEnumerator<Wait> Progress()
    {
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= startTime)
            {
                Object.SetActive(false);
                yield break;
            }

            elapsed += Engine.FrameDelta;
            var percent = elapsed * 100f / startTime;
            if (loading is not null) loading.FillAmount = percent / 100f;
            ShowPercent((int)percent);
            yield return Wait.NextFrame;
        }
    }

    // The text is rebuilt only when the whole percent changes, so a frame at the same percent allocates nothing.
    private void ShowPercent(int percent)
    {
        if (PERCENTAGE is null || percent == _shownPercent) return;
        _shownPercent = percent;
        PERCENTAGE.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
