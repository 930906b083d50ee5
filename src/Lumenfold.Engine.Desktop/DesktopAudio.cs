using Microsoft.Xna.Framework.Audio;

namespace Lumenfold.Engine;

/// <summary>
/// The sound device: one-shot WAV clips through MonoGame's sound effects, several at once, and music loops as
/// looping sound effect instances, each clip loaded once. When the machine has no usable sound device the failure
/// is logged once and every later sound and loop is skipped: the game runs silent.
/// </summary>
public sealed class DesktopAudio : IAudioOutput, IMusicOutput, IDisposable
{
    private readonly string _assetRoot;
    private readonly Log _log;
    private readonly Dictionary<string, SoundEffect?> _clips = new(StringComparer.Ordinal);

    private DesktopAudio(string assetRoot, Log log)
    {
        _assetRoot = assetRoot;
        _log = log;
    }

    /// <summary>Whether sounds can play; false once the sound device has failed.</summary>
    public bool Available { get; private set; } = true;

    /// <summary>
    /// Opens the sound device with a short silent clip, so that a missing device shows at start rather than at
    /// the first sound; without a device the output stays silent.
    /// </summary>
    public static DesktopAudio Open(string assetRoot, Log log)
    {
        var audio = new DesktopAudio(assetRoot, log);
        try
        {
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
        }
        catch (Exception ex)
        {
            audio.GoSilent(ex);
        }

        return audio;
    }

    /// <inheritdoc />
    public void PlayOneShot(string clipPath, float volume)
    {
        if (Clip(clipPath) is not { } clip) return;
        try
        {
            // False when every voice is busy: the sound is skipped, like any mixer that runs out of voices.
            clip.Play(volume, 0f, 0f);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is skipped, the next may play.
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException)
        {
            GoSilent(ex);
        }
    }

    /// <inheritdoc />
    public IMusicVoice? StartLoop(string clipPath)
    {
        if (Clip(clipPath) is not { } clip) return null;
        try
        {
            var instance = clip.CreateInstance();
            instance.IsLooped = true;
            instance.Volume = 0f;
            instance.Play();
            return new Voice(instance, this);
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            GoSilent(ex);
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var clip in _clips.Values) clip?.Dispose();
        _clips.Clear();
    }

    private SoundEffect? Clip(string clipPath)
    {
        if (!Available) return null;
        if (!_clips.TryGetValue(clipPath, out var clip))
        {
            clip = Load(clipPath);
            _clips.Add(clipPath, clip);
        }

        return clip;
    }

    private SoundEffect? Load(string clipPath)
    {
        try
        {
            using var stream = new MemoryStream(RegularFile.ReadAllBytes(AssetPath.Inside(_assetRoot, clipPath)));
            return SoundEffect.FromStream(stream);
        }
        catch (NoAudioHardwareException ex)
        {
            GoSilent(ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or NotSupportedException)
        {
            _log.Error($"sound \"{clipPath}\" cannot be loaded: {ex.Message}");
        }

        return null;
    }

    private void GoSilent(Exception ex)
    {
        if (!Available) return;
        Available = false;
        _log.Warning($"no sound device ({ex.GetType().Name}: {ex.Message}); the game runs silent");
    }

    /// <summary>A looping instance; a device that fails under it turns the whole output silent.</summary>
    private sealed class Voice(SoundEffectInstance instance, DesktopAudio owner) : IMusicVoice
    {
        public void SetVolume(float volume)
        {
            if (instance.IsDisposed) return;
            try
            {
                instance.Volume = Math.Clamp(volume, 0f, 1f);
            }
            catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException)
            {
                owner.GoSilent(ex);
            }
        }

        public void Stop()
        {
            if (instance.IsDisposed) return;
            instance.Stop();
            instance.Dispose();
        }
    }
}
