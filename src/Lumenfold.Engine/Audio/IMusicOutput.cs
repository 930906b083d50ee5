namespace Lumenfold.Engine;

/// <summary>Where music loops are played: the window backend's sound device. Implementations never throw for a bad clip.</summary>
public interface IMusicOutput
{
    /// <summary>Starts a clip looping at volume 0; null when it cannot be played (no device, a bad file).</summary>
    IMusicVoice? StartLoop(string clipPath);
}

/// <summary>One playing music loop.</summary>
public interface IMusicVoice
{
    /// <summary>Sets the loop's volume, 0 to 1.</summary>
    void SetVolume(float volume);

    /// <summary>Stops the loop for good and frees it.</summary>
    void Stop();
}
