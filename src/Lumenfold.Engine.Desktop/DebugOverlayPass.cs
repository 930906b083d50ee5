/*
 * Converts physics outlines and debug lines from world to view space and hands each segment to the
 * shared line painter. Draw neither begins nor ends the batch, so that is left to its caller.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// The F3 overlay over the world: every collision shape's outline (triggers in their own colour), then the lines
/// that components added, among them the contact normals.
/// </summary>
internal sealed class DebugOverlayPass
{
    /// <summary>
    /// Passed on without going through the view transform, so zoom does not change the value given
    /// to the painter.
    /// </summary>
    private const float Thickness = 2f;

    private static readonly Color SolidColor = new(60, 255, 90);
    private static readonly Color TriggerColor = new(60, 200, 255);

    private readonly LinePainter _painter;
    /// <summary>
    /// Reused for every shape to avoid an allocation per outline; only the first count entries
    /// belong to the current shape.
    /// </summary>
    private readonly Vec2[] _outline = new Vec2[ShapeRef.MaxOutlinePoints];

    public DebugOverlayPass(LinePainter painter) => _painter = painter;

    public void Draw(SpriteBatch batch, GameEngine engine, in ViewTransform view)
    {
        var shapes = engine.Physics.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var count = shape.GetWorldOutline(_outline);
            var color = shape.IsTrigger ? TriggerColor : SolidColor;
            for (var p = 0; p < count; p++)
            {
                // The modulo closes the outline: with 4 points the segments are 0-1, 1-2, 2-3 and
                // 3-0.
                _painter.Line(batch, view.WorldToView(_outline[p]), view.WorldToView(_outline[(p + 1) % count]), color, Thickness);
            }
        }

        DrawLines(batch, engine.DebugLines.StepLines, view);
        DrawLines(batch, engine.DebugLines.FrameLines, view);
    }

    private void DrawLines(SpriteBatch batch, ReadOnlySpan<DebugLine> lines, in ViewTransform view)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            ref readonly var line = ref lines[i];
            _painter.Line(batch, view.WorldToView(line.From), view.WorldToView(line.To), line.Color, Thickness);
        }
    }
}
