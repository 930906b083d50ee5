namespace Lumenfold.Engine;

/// <summary>One-shot sounds. (Placeholder: the audio work fills this in.)</summary>
public sealed class AudioSystem
{
    public AudioSystem(Log log)
    {
    }
}
