namespace Lumenfold.Engine;

/// <summary>
/// One-shot sounds by clip path (a WAV relative to the asset folder). Silent until the window backend attaches
/// an <see cref="Output"/>, so headless runs and tests play nothing and need no sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly Log _log;

    public AudioSystem(Log log) => _log = log;

    /// <summary>The player's sound volume, 0 to 1; it multiplies every clip's own volume.</summary>
    public float SoundVolume { get; set; } = 1f;

    /// <summary>The device sounds go to; null plays nothing.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Plays a clip once, overlapping other sounds. An empty path or a zero volume (its own or the player's) plays nothing.</summary>
    public void PlayOneShot(string clipPath, float volume = 1f)
    {
        if (Output is not { } output || string.IsNullOrEmpty(clipPath)) return;
        volume = Math.Clamp(volume, 0f, 1f) * Math.Clamp(SoundVolume, 0f, 1f);
        if (volume <= 0f) return;
        try
        {
            output.PlayOneShot(clipPath, volume);
        }
        catch (Exception ex)
        {
            // A sound must never stop the frame of the component that asked for it.
            _log.Error($"sound \"{clipPath}\" failed: {ex.Message}");
        }
    }
}
