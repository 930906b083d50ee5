namespace Lumenfold.Engine;

/// <summary>
/// Tells a frame that would show just what the window shows already (no world on screen, the same UI commands, the
/// same size) from one that shows something new, so that an idle menu costs no drawing. Every
/// <see cref="MaxRepeats"/>th repeat is drawn anyway, in case the window lost its picture.
/// </summary>
internal sealed class RepeatedFrames
{
    /// <summary>Frames in a row that may go undrawn.</summary>
    public const int MaxRepeats = 30;

    private UiDrawCommand[] _drawn = new UiDrawCommand[256];
    private int _drawnCount;
    private int _width = -1;
    private int _height = -1;
    private int _repeats;

    /// <summary>Whether this frame shows something new and must be drawn; counts the frames that need not.</summary>
    public bool NeedsDrawing(ReadOnlySpan<UiDrawCommand> ui, bool worldShown, int width, int height)
    {
        var repeat = !worldShown && width == _width && height == _height && _repeats < MaxRepeats
            && ui.SequenceEqual(new ReadOnlySpan<UiDrawCommand>(_drawn, 0, _drawnCount));
        _repeats = repeat ? _repeats + 1 : 0;
        return !repeat;
    }

    /// <summary>Remembers what a drawn frame showed.</summary>
    public void Drawn(ReadOnlySpan<UiDrawCommand> ui, int width, int height)
    {
        if (_drawn.Length < ui.Length) _drawn = new UiDrawCommand[Math.Max(ui.Length, _drawn.Length * 2)];
        ui.CopyTo(_drawn);
        _drawnCount = ui.Length;
        _width = width;
        _height = height;
    }
}
