using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Lines in world units that components add for the debug overlay (rays, normals, paths). Nothing is kept while
/// the overlay is off. Lines added in a frame hook show in that frame and are cleared after it is drawn; lines
/// added in a physics step show until the next step begins, so they do not flicker when frames outnumber steps.
/// The buffers are fixed: lines beyond <see cref="Capacity"/> in one frame or step are dropped and counted.
/// </summary>
public sealed class DebugLines
{
    /// <summary>How many lines each buffer holds.</summary>
    public const int Capacity = 4096;

    /// <summary>The colour of <see cref="AddNormal"/> lines.</summary>
    public static readonly Color NormalColor = new(255, 60, 200);

    /// <summary>How long <see cref="AddNormal"/> draws a normal, in world units.</summary>
    public const float NormalLength = 0.5f;

    private readonly DebugLine[] _frameLines = new DebugLine[Capacity];
    private readonly DebugLine[] _stepLines = new DebugLine[Capacity];
    private int _frameCount;
    private int _stepCount;
    private GameEngine? _engine;

    /// <summary>Whether lines are kept; the window turns it on with its debug overlay. Off clears both buffers.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value) return;
            _frameCount = 0;
            _stepCount = 0;
        }
    }

    /// <summary>Lines dropped because a buffer was full, since the start.</summary>
    public long Dropped { get; private set; }

    /// <summary>The lines added in frame hooks since the last drawn frame.</summary>
    public ReadOnlySpan<DebugLine> FrameLines => new(_frameLines, 0, _frameCount);

    /// <summary>The lines added during the latest physics step.</summary>
    public ReadOnlySpan<DebugLine> StepLines => new(_stepLines, 0, _stepCount);

    /// <summary>A line from one world point to another.</summary>
    public void Add(Vec2 from, Vec2 to, Color color)
    {
        if (!Enabled) return;
        if (_engine is { InFixedStep: true })
        {
            if (_stepCount < Capacity)
            {
                _stepLines[_stepCount++] = new DebugLine(from, to, color);
                return;
            }
        }
        else if (_frameCount < Capacity)
        {
            _frameLines[_frameCount++] = new DebugLine(from, to, color);
            return;
        }

        Dropped++;
    }

    /// <summary>A ray: <paramref name="length"/> units from <paramref name="origin"/> along <paramref name="direction"/> (a unit vector).</summary>
    public void AddRay(Vec2 origin, Vec2 direction, float length, Color color) => Add(origin, origin + direction * length, color);

    /// <summary>A contact normal: a short line from the contact point along the normal, in <see cref="NormalColor"/>.</summary>
    public void AddNormal(Vec2 point, Vec2 normal) => Add(point, point + normal * NormalLength, NormalColor);

    /// <summary>Sorts lines added during physics steps into their own buffer, cleared as each step begins.</summary>
    internal void TrackSteps(GameEngine engine)
    {
        if (_engine is not null) return;
        _engine = engine;
        engine.FixedStepBegin += ClearStepLines;
    }

    /// <summary>Clears the frame's lines once it has been drawn.</summary>
    internal void ClearFrameLines() => _frameCount = 0;

    private void ClearStepLines() => _stepCount = 0;
}
