namespace Lumenfold.Game.Tests;

/// <summary>A music device with one loop that keeps every volume set on it, in order.</summary>
internal sealed class MusicVolumeProbe(List<float> volumes) : IMusicOutput, IMusicVoice
{
    public IMusicVoice StartLoop(string clipPath) => this;

    public void SetVolume(float volume) => volumes.Add(volume);

    public void Stop()
    {
    }
}
