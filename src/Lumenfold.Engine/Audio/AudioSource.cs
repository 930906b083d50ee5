namespace Lumenfold.Engine;

/// <summary>A sound emitter on an object: plays clips once at its volume, while it is live.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The source's volume, 0 to 1; each clip's own volume scale multiplies it.</summary>
    public float Volume = 1f;

    /// <summary>Plays a clip (a WAV relative to the asset folder) once, overlapping other sounds; nothing while the source is not live.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (!IsLive) return;
        Engine.Audio.PlayOneShot(clip, Volume * volumeScale);
    }
}
