using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>Lines and filled rectangles as stretched white pixels, so they batch with the atlas pictures.</summary>
internal sealed class LinePainter
{
    private readonly AtlasRegion _white;

    public LinePainter(TextureAtlas atlas) => _white = atlas.WhitePixel;

    /// <summary>A line <paramref name="thickness"/> pixels wide, centred on the segment.</summary>
    public void Line(SpriteBatch batch, Vec2 from, Vec2 to, Color color, float thickness)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length < 1e-3f) return;
        batch.Draw(_white.Page, from, _white.Bounds, Premultiplied.Of(color), MathF.Atan2(delta.Y, delta.X), new Vec2(0f, 0.5f),
            new Vec2(length, thickness), SpriteEffects.None, 0f);
    }

    /// <summary>A rectangle filled with one colour.</summary>
    public void Fill(SpriteBatch batch, RectF rect, Color color) =>
        batch.Draw(_white.Page, new Vec2(rect.X, rect.Y), _white.Bounds, Premultiplied.Of(color), 0f, Vec2.Zero,
            new Vec2(rect.Width, rect.Height), SpriteEffects.None, 0f);
}
