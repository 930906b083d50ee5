/*
 * Turns a list of UI commands into sprite batch calls, restarting the batch only when a command's
 * clip differs from the open one's. Draw walks the list and hands each kind to a helper, which
 * queues its quads or glyphs into the batch that Begin has opened. The caller passes a batch that
 * is not begun and sets the viewport first, because Begin limits the scissor to it. The batch
 * state and scratch arrays live in fields, so one Draw must finish before another starts.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// Draws the UI's draw list in screen pixels, first to last, in as few batches as the clip rectangles and the
/// font's pages allow. Text is broken and placed with the same measurer the UI laid it out with.
/// </summary>
internal sealed class UiPass : IDisposable
{
    /// <summary>
    /// Text shows at most this many lines; DrawText caps its count here, so vertical alignment
    /// counts only the lines drawn.
    /// </summary>
    private const int MaxLines = 64;

    private readonly TextureAtlas _atlas;
    private readonly FontLibrary _fonts;
    private readonly ITextMeasurer _measurer;
    private readonly LinePainter _painter;
    /// <summary>
    /// Scratch space refilled by each text or sliced command, so that drawing them needs no new
    /// arrays; the contents mean nothing after that command.
    /// </summary>
    private readonly Range[] _lines = new Range[MaxLines];
    private readonly Rectangle[] _sliceSources = new Rectangle[UiDrawCommand.MaxSlices];
    private readonly RectF[] _sliceDestinations = new RectF[UiDrawCommand.MaxSlices];
    private Rectangle _bounds;
    /// <summary>
    /// Without the scissor test enabled here, the rectangle set in Begin would have no effect.
    /// </summary>
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    /// <summary>
    /// The clip of the open batch, meaningful only while _begun is true; null limits drawing to the
    /// bounds alone.
    /// </summary>
    private RectF? _clip;
    private bool _begun;

    public UiPass(TextureAtlas atlas, FontLibrary fonts, ITextMeasurer measurer, LinePainter painter)
    {
        _atlas = atlas;
        _fonts = fonts;
        _measurer = measurer;
        _painter = painter;
    }

    /// <summary>Draws the commands, none of them outside <paramref name="bounds"/> (the game's area: no bars).</summary>
    public void Draw(SpriteBatch batch, UiDrawList list, Rectangle bounds)
    {
        _bounds = bounds;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            // The _begun test is needed for a first command without a clip: null would equal the
            // initial _clip and no batch would open.
            if (!_begun || command.Clip != _clip) Begin(batch, command.Clip);
            switch (command.Kind)
            {
                case UiDrawKind.FilledRect:
                    _painter.Fill(batch, command.Rect, command.Color);
                    break;
                case UiDrawKind.Outline:
                    DrawOutline(batch, command);
                    break;
                case UiDrawKind.FilledCircle:
                    DrawRegion(batch, _atlas.Disc, _atlas.Disc.Bounds, command.Rect, command.Color);
                    break;
                case UiDrawKind.Texture:
                    DrawTexture(batch, command);
                    break;
                case UiDrawKind.Text:
                    DrawText(batch, command);
                    break;
            }
        }

        // An empty list opens no batch, and ending one that was not begun throws.
        if (_begun) batch.End();
        _begun = false;
    }

    /// <summary>
    /// The atlas, fonts and painter belong to the caller; only the rasterizer state is created
    /// here.
    /// </summary>
    public void Dispose() => _clipped.Dispose();

    private void Begin(SpriteBatch batch, RectF? clip)
    {
        // Deferred quads reach the device at End, so those queued must go out before the scissor
        // changes, or they would be cut by the new clip.
        if (_begun) batch.End();
        _clip = clip;
        var bounds = Rectangle.Intersect(_bounds, batch.GraphicsDevice.Viewport.Bounds);
        batch.GraphicsDevice.ScissorRectangle = clip is { } rect ? Rectangle.Intersect(rect.ToRectangle(), bounds) : bounds;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _clipped);
        _begun = true;
    }

    private void DrawOutline(SpriteBatch batch, in UiDrawCommand command)
    {
        var r = command.Rect;
        // At most half the shorter side, so opposite edges never overlap: a 10 by 6 rectangle with
        // thickness 8 gets 3, and top and bottom fill it.
        var t = MathF.Min(command.Thickness, MathF.Min(r.Width, r.Height) * 0.5f);
        if (t <= 0f) return;
        _painter.Fill(batch, new RectF(r.X, r.Y, r.Width, t), command.Color);
        _painter.Fill(batch, new RectF(r.X, r.Bottom - t, r.Width, t), command.Color);
        // The sides leave out the corners, which would otherwise blend twice and show darker or
        // denser in a translucent colour.
        _painter.Fill(batch, new RectF(r.X, r.Y + t, t, r.Height - 2f * t), command.Color);
        _painter.Fill(batch, new RectF(r.Right - t, r.Y + t, t, r.Height - 2f * t), command.Color);
    }

    private void DrawTexture(SpriteBatch batch, in UiDrawCommand command)
    {
        if (command.Texture is null || !_atlas.TryGet(command.Texture, out var region)) return;
        if (command.SliceBorder > 0f)
        {
            DrawSliced(batch, command, region);
            return;
        }

        command.GetFilledTexture(region.Bounds.Width, region.Bounds.Height, out var source, out var destination);
        // The source is relative to the picture, so it moves to the picture's place on the page
        // and is cut there to keep neighbours out.
        var shifted = Rectangle.Intersect(
            new Rectangle(region.Bounds.X + source.X, region.Bounds.Y + source.Y, source.Width, source.Height),
            region.Bounds);
        DrawRegion(batch, region, shifted, destination, command.Color);
    }

    private void DrawSliced(SpriteBatch batch, in UiDrawCommand command, AtlasRegion region)
    {
        var count = command.GetSlices(region.Bounds.Width, region.Bounds.Height, _sliceSources, _sliceDestinations);
        for (var i = 0; i < count; i++)
        {
            var source = _sliceSources[i];
            // Rectangle is a struct, so this shifts the local copy and leaves the array as it was.
            source.Offset(region.Bounds.X, region.Bounds.Y);
            DrawRegion(batch, region, source, _sliceDestinations[i], command.Color);
        }
    }

    private static void DrawRegion(SpriteBatch batch, AtlasRegion region, Rectangle source, RectF destination, Color color)
    {
        if (source.Width <= 0 || source.Height <= 0 || destination.Width <= 0f || destination.Height <= 0f) return;
        // The scale is destination over source: the 64 pixel disc drawn 32 wide gets 0.5.
        batch.Draw(region.Page, new Vec2(destination.X, destination.Y), source, Premultiplied.Of(color), 0f, Vec2.Zero,
            new Vec2(destination.Width / source.Width, destination.Height / source.Height), SpriteEffects.None, 0f);
    }

    private void DrawText(SpriteBatch batch, in UiDrawCommand command)
    {
        var text = command.Text;
        if (text is null || !_fonts.HasFonts) return;
        var rect = command.Rect;
        var size = command.FontSize;
        var font = _fonts.Get(size);
        var count = Math.Min(MaxLines, UiTextLayout.BreakLines(text, size, command.Wrap ? rect.Width : float.PositiveInfinity, _measurer, _lines));
        var lineHeight = _measurer.LineHeight(size);
        // Two lines of 20 in a height of 100 leave 60, so a factor of 0.5 starts them 30 down.
        var y = rect.Y + (rect.Height - count * lineHeight) * command.Align.VerticalFactor();
        var color = Premultiplied.Of(command.Color);
        for (var i = 0; i < count; i++)
        {
            var (start, length) = _lines[i].GetOffsetAndLength(text.Length);
            if (length > 0)
            {
                var width = _measurer.MeasureWidth(text.AsSpan(start, length), size);
                var x = rect.X + (rect.Width - width) * command.Align.HorizontalFactor();

                // Whole pixels keep the glyphs as sharp as they were rasterised.
                font.DrawText(batch, new StringSegment(text, start, length), new Vec2(MathF.Round(x), MathF.Round(y)), color);
            }

            // Outside the length test, so that an empty line still takes up its height.
            y += lineHeight;
        }
    }
}
