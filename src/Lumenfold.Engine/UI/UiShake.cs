namespace Lumenfold.Engine;

/// <summary>
/// Shakes its object's rectangle sideways for a moment and puts it back: the visible answer to a click that cannot do
/// what it asks, such as a locked level. Runs in unscaled time, so a paused game shakes too.
/// </summary>
public sealed class UiShake : Component
{
    /// <summary>How long a shake lasts, in seconds.</summary>
    public float Duration = 0.35f;

    /// <summary>How far the rectangle moves to each side at first, in reference pixels; it dies down to nothing.</summary>
    public float Amplitude = 10f;

    /// <summary>Swings per second.</summary>
    public float Frequency = 14f;

    private UiRect? _rect;
    private Vec2 _home;
    private float _elapsed = -1f;

    /// <summary>Whether a shake is under way.</summary>
    public bool IsShaking => _elapsed >= 0f;

    /// <summary>Starts a shake, or starts the one under way again from its beginning.</summary>
    public void Play()
    {
        _rect ??= GetComponent<UiRect>();
        if (_rect is null) return;
        if (!IsShaking) _home = _rect.Position;
        _elapsed = 0f;
    }

    public override void OnFrame()
    {
        if (!IsShaking || _rect is null) return;
        _elapsed += Engine.UnscaledFrameDelta;
        if (_elapsed >= Duration)
        {
            _rect.Position = _home;
            _elapsed = -1f;
            return;
        }

        var fade = 1f - _elapsed / Duration;
        _rect.Position = _home + new Vec2(Amplitude * fade * MathF.Sin(_elapsed * Frequency * MathF.Tau), 0f);
    }

    public override void OnDeactivated()
    {
        // A panel closed mid-shake leaves the button where it belongs.
        if (IsShaking && _rect is not null) _rect.Position = _home;
        _elapsed = -1f;
    }
}
