using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The commands of one rendered frame, in drawing order, in screen pixels. The renderer draws them after the
/// world, first to last. The buffer is kept between frames and only grows, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private const int MaxClipDepth = 16;

    private readonly RectF[] _clips = new RectF[MaxClipDepth];
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private int _clipDepth;

    /// <summary>How many commands the frame holds.</summary>
    public int Count { get; private set; }

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => new(_commands, 0, Count);

    /// <summary>One command by its index in drawing order.</summary>
    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    /// <summary>Empties the list for a new frame; the buffer stays.</summary>
    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
    }

    /// <summary>A rectangle filled with one colour.</summary>
    public void AddFilledRect(RectF rect, Color color) => Add(new UiDrawCommand(UiDrawKind.FilledRect, rect, color, CurrentClip));

    /// <summary>A border inside <paramref name="rect"/>.</summary>
    public void AddOutline(RectF rect, Color color, float thickness) =>
        Add(new UiDrawCommand(UiDrawKind.Outline, rect, color, CurrentClip) { Thickness = thickness });

    /// <summary>A disc inscribed in <paramref name="rect"/>.</summary>
    public void AddFilledCircle(RectF rect, Color color) => Add(new UiDrawCommand(UiDrawKind.FilledCircle, rect, color, CurrentClip));

    /// <summary>A texture over <paramref name="rect"/>, tinted, optionally a part of it, optionally partly filled.</summary>
    public void AddTexture(RectF rect, string texture, Color tint, Rectangle? source = null, float fillAmount = 1f,
        UiFillDirection fillDirection = UiFillDirection.Horizontal)
    {
        if (string.IsNullOrEmpty(texture)) return;
        Add(new UiDrawCommand(UiDrawKind.Texture, rect, tint, CurrentClip)
        {
            Texture = texture,
            Source = source,
            FillAmount = Math.Clamp(fillAmount, 0f, 1f),
            FillDirection = fillDirection,
        });
    }

    /// <summary>
    /// A frame texture over <paramref name="rect"/>, cut in nine: <paramref name="border"/> texture pixels at each edge
    /// are drawn at <paramref name="scale"/> screen pixels per texture pixel, the middle stretches.
    /// </summary>
    public void AddSlicedTexture(RectF rect, string texture, Color tint, float border, float scale)
    {
        if (string.IsNullOrEmpty(texture)) return;
        Add(new UiDrawCommand(UiDrawKind.Texture, rect, tint, CurrentClip) { Texture = texture, SliceBorder = border, SliceScale = scale });
    }

    /// <summary>A string placed in <paramref name="rect"/>; an empty string adds nothing.</summary>
    public void AddText(RectF rect, string text, float fontSize, Color color, UiTextAlign align, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        Add(new UiDrawCommand(UiDrawKind.Text, rect, color, CurrentClip)
        {
            Text = text,
            FontSize = fontSize,
            Align = align,
            Wrap = wrap,
        });
    }

    /// <summary>Clips the commands added until the matching <see cref="PopClip"/> to this rectangle (within any outer clip).</summary>
    internal void PushClip(RectF clip)
    {
        if (_clipDepth == MaxClipDepth) throw new InvalidOperationException("clip rectangles nest too deep");
        _clips[_clipDepth] = _clipDepth == 0 ? clip : _clips[_clipDepth - 1].Intersect(clip);
        _clipDepth++;
    }

    internal void PopClip()
    {
        if (_clipDepth > 0) _clipDepth--;
    }

    private RectF? CurrentClip => _clipDepth == 0 ? null : _clips[_clipDepth - 1];

    private void Add(in UiDrawCommand command)
    {
        // Invisible or fully clipped commands would cost the renderer a draw for nothing.
        if (command.Color.A == 0 || command.Rect.Width <= 0f || command.Rect.Height <= 0f) return;
        if (command.Clip is { } clip && (clip.Width <= 0f || clip.Height <= 0f)) return;
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }
}
