namespace Lumenfold.Engine;

/// <summary>
/// The music: one loop at a time, cross-faded when another is asked for, lowered while the game time stands still
/// (a paused level), at the player's music volume. A loop is only started while it can be heard, so a volume of 0
/// plays nothing. Silent until the window backend attaches an <see cref="Output"/>.
/// </summary>
public sealed class MusicSystem
{
    /// <summary>Seconds (unscaled) a cross-fade takes.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The share of the volume that stays while the game time stands still.</summary>
    public const float LoweredShare = 0.35f;

    private IMusicOutput? _output;
    private IMusicVoice? _voice;
    private IMusicVoice? _fading;
    private string _voiceClip = "";
    private float _voiceLevel;
    private float _fadingLevel;
    private float _lowering = 1f;

    /// <summary>The loop that should play (relative to the asset folder); empty for none.</summary>
    public string Track { get; private set; } = "";

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The device music goes to; null plays nothing. Detaching it stops what plays.</summary>
    public IMusicOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(value, _output)) return;
            StopAll();
            _output = value;
        }
    }

    /// <summary>Asks for a loop; the one playing fades out while this one fades in. The same loop goes on as it is.</summary>
    public void Play(string clipPath) => Track = clipPath ?? "";

    /// <summary>Advances the fades by a frame; <paramref name="lowered"/> while the game time stands still.</summary>
    public void Update(float unscaledSeconds, bool lowered)
    {
        var step = Math.Max(unscaledSeconds, 0f) / FadeSeconds;
        _lowering = MoveToward(_lowering, lowered ? LoweredShare : 1f, step);
        var volume = Math.Clamp(Volume, 0f, 1f);
        if (_voice is not null && _voiceClip != Track) BeginFadeOut();
        if (_voice is null && Track.Length > 0 && volume > 0f && _output is { } output)
        {
            _voice = output.StartLoop(Track);
            _voiceClip = Track;
            _voiceLevel = 0f;
        }

        if (_voice is not null)
        {
            _voiceLevel = MoveToward(_voiceLevel, 1f, step);
            _voice.SetVolume(_voiceLevel * _lowering * volume);
        }

        if (_fading is not null)
        {
            _fadingLevel = MoveToward(_fadingLevel, 0f, step);
            _fading.SetVolume(_fadingLevel * _lowering * volume);
            if (_fadingLevel <= 0f) StopFading();
        }
    }

    private void BeginFadeOut()
    {
        // A third loop asked for during a fade cuts the one already fading out.
        StopFading();
        _fading = _voice;
        _fadingLevel = _voiceLevel;
        _voice = null;
        _voiceClip = "";
    }

    private void StopFading()
    {
        _fading?.Stop();
        _fading = null;
    }

    private void StopAll()
    {
        StopFading();
        _voice?.Stop();
        _voice = null;
        _voiceClip = "";
    }

    private static float MoveToward(float value, float target, float step) =>
        value < target ? Math.Min(value + step, target) : Math.Max(value - step, target);
}
