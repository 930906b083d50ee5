namespace Lumenfold.Engine;

/// <summary>
/// Plays named <see cref="MotionClip"/>s that move its object, one at a time, advanced once per rendered frame
/// by the scaled frame time. Clips come from the component's own <see cref="InlineClips"/> and from the clip
/// file named by <see cref="ClipFile"/>, the inline ones first. A clip moves the object relative to the
/// placement it had when the clip started, by writing its local position, rotation and scale directly.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The clip file, relative to the asset folder ("anim/platform.clips.json"); empty for none.</summary>
    public string ClipFile = "";

    /// <summary>Clips defined on the component itself.</summary>
    public List<MotionClip> InlineClips = new();

    private ClipLibrary? _library;
    private bool _loadTried;
    private MotionClip? _clip;
    private float _time;
    private Vec3 _startPosition;
    private Vec3 _startEuler;
    private Vec3 _startScale;
    private HashSet<string>? _warnedClips;

    /// <summary>Playback speed multiplier: 1 by default; 0 (or less) holds the clip where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether a clip is playing; a clip that plays once stops at its end.</summary>
    public bool IsPlaying => _clip is not null;

    /// <summary>The name of the clip playing; empty when none.</summary>
    public string CurrentClip => _clip?.Name ?? "";

    /// <summary>Seconds played of the current clip, loops included.</summary>
    public float Time => _time;

    /// <summary>
    /// Starts a clip from its beginning, relative to the object's placement now. The clip already playing
    /// continues where it is; an empty name plays nothing; an unknown one is warned about once.
    /// </summary>
    public void Play(string clip)
    {
        if (clip.Length == 0 || (_clip is not null && _clip.Name == clip)) return;
        var found = FindClip(clip);
        if (found is null)
        {
            if ((_warnedClips ??= new HashSet<string>(StringComparer.Ordinal)).Add(clip))
            {
                var where = ClipFile.Length > 0 ? ClipFile : "its inline clips";
                Engine.Log.Warning($"{Object.Path} (ClipPlayer): no clip \"{clip}\" in {where}");
            }

            return;
        }

        _clip = found;
        _time = 0f;
        _startPosition = Object.LocalPosition;
        _startEuler = Object.LocalEulerAngles;
        _startScale = Object.LocalScale;
    }

    /// <summary>Stops the clip, leaving the object where the clip last put it.</summary>
    public void Stop() => _clip = null;

    /// <summary>Uses these clips instead of loading the file named by <see cref="ClipFile"/>.</summary>
    public void Assign(ClipLibrary library)
    {
        _library = library;
        _loadTried = true;
    }

    public override void OnCreate() => LoadLibrary();

    internal override void OnAnimationStep()
    {
        var clip = _clip;
        if (clip is null) return;
        if (Speed > 0f) _time += Engine.FrameDelta * Speed;
        var duration = clip.Duration;
        var ended = !clip.Loop && _time >= duration;
        Apply(clip, clip.Loop && duration > 0f ? _time % duration : Math.Min(_time, duration));
        if (ended) _clip = null;
    }

    private MotionClip? FindClip(string name)
    {
        for (var i = 0; i < InlineClips.Count; i++)
        {
            if (InlineClips[i].Name == name) return InlineClips[i];
        }

        return LoadLibrary()?.Find(name);
    }

    private ClipLibrary? LoadLibrary()
    {
        if (_loadTried || ClipFile.Length == 0) return _library;
        _loadTried = true;
        _library = Engine.Animations.Clips(ClipFile);
        return _library;
    }

    private void Apply(MotionClip clip, float time)
    {
        var target = Object;
        if (clip.X is not null || clip.Y is not null)
        {
            var position = target.LocalPosition;
            if (clip.X is not null) position.X = _startPosition.X + clip.X.Evaluate(time);
            if (clip.Y is not null) position.Y = _startPosition.Y + clip.Y.Evaluate(time);
            target.LocalPosition = position;
        }

        if (clip.RotationZ is not null)
        {
            var euler = target.LocalEulerAngles;
            euler.Z = _startEuler.Z + clip.RotationZ.Evaluate(time);
            target.LocalEulerAngles = euler;
        }

        if (clip.ScaleX is not null || clip.ScaleY is not null)
        {
            var scale = target.LocalScale;
            if (clip.ScaleX is not null) scale.X = _startScale.X * clip.ScaleX.Evaluate(time);
            if (clip.ScaleY is not null) scale.Y = _startScale.Y * clip.ScaleY.Evaluate(time);
            target.LocalScale = scale;
        }
    }
}
