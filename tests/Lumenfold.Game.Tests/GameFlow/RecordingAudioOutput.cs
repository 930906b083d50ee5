namespace Lumenfold.Game.Tests;

/// <summary>A sound device that keeps the clip and volume of every one-shot in the order played.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<(string Clip, float Volume)> Played { get; } = new();

    public IEnumerable<string> Clips => Played.Select(static p => p.Clip);

    public void PlayOneShot(string clipPath, float volume) => Played.Add((clipPath, volume));
}
