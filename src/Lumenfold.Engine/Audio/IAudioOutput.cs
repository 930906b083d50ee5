namespace Lumenfold.Engine;

/// <summary>Where one-shot sounds are played: the window backend's sound device. Implementations never throw for a bad clip.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, over whatever else is playing; <paramref name="volume"/> is 0 to 1.</summary>
    void PlayOneShot(string clipPath, float volume);
}
