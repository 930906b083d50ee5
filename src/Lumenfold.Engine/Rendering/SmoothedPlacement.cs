namespace Lumenfold.Engine;

/// <summary>
/// The placement a drawn object is shown at. Objects that move in physics steps are drawn between the placement
/// they had when the last step began and the one they have now, by how far time has gone past that step, so
/// motion looks even at any refresh rate. Objects seen moving in a frame without a physics step are moved by
/// frame hooks: they are drawn where they are, since a step snapshot says nothing about their motion.
/// </summary>
internal struct SmoothedPlacement
{
    private RenderPlacement _stepStart;
    private RenderPlacement _lastShown;
    private bool _hasStepStart;
    private bool _hasLastShown;
    private bool _movesPerFrame;

    /// <summary>Keeps the placement at the start of a physics step.</summary>
    public void BeginStep(SceneObject target)
    {
        _stepStart = RenderPlacement.Of(target);
        _hasStepStart = true;
    }

    /// <summary>
    /// The placement to draw this frame. <paramref name="stepped"/> tells whether a physics step ran since the
    /// last drawn frame; <paramref name="interpolation"/> is the fraction of a step that time has gone past the last one.
    /// </summary>
    public RenderPlacement Resolve(SceneObject target, bool stepped, float interpolation)
    {
        var current = RenderPlacement.Of(target);
        if (!stepped && _hasLastShown) _movesPerFrame = current != _lastShown;
        _lastShown = current;
        _hasLastShown = true;
        return !_hasStepStart || _movesPerFrame ? current : RenderPlacement.Lerp(_stepStart, current, interpolation);
    }

    /// <summary>Forgets the history: the next frame draws the object where it is.</summary>
    public void Reset() => this = default;
}
