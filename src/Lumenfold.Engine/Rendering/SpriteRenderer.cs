using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// Draws a picture at its object's position: the current cell of an <see cref="AnimDriver"/> on the same object
/// when it plays a set, otherwise <see cref="Texture"/> (or the <see cref="Source"/> part of it). The picture turns
/// with the object and is mirrored by a negative world scale. A background can repeat across the view width, height or both.
/// </summary>
public sealed class SpriteRenderer : WorldGraphic
{
    // A strip of tiny copies would flood the frame; past this many, the rest of the width stays empty.
    private const int MaxRepeats = 256;

    /// <summary>The texture, relative to the asset folder; not used while an animation set plays.</summary>
    public string Texture = "";

    /// <summary>The part of <see cref="Texture"/> to draw in texture pixels; empty draws all of it.</summary>
    public Rectangle Source;

    /// <summary>The point of the picture placed on the object, as a fraction of its size from its bottom left.</summary>
    public Vec2 Pivot = new(0.5f, 0.5f);

    /// <summary>Texture pixels per world unit; an animation set's own value wins.</summary>
    public float PixelsPerUnit = 32f;

    /// <summary>Repeat the picture side by side across the whole view width (backgrounds); rotation is not applied then.</summary>
    public bool RepeatX;

    /// <summary>Repeat the picture above and below across the whole view height; rotation is not applied then.</summary>
    public bool RepeatY;

    internal override void Emit(WorldDrawList list, in ViewTransform view, in RenderPlacement placement)
    {
        if (!TryGetPicture(list.Sizes, out var texture, out var source, out var pivot, out var pixelsPerUnit)) return;
        if (source.Width <= 0 || source.Height <= 0 || pixelsPerUnit <= 0f) return;
        var factor = view.PixelsPerUnit / pixelsPerUnit;
        var scale = new Vec2(MathF.Abs(placement.Scale.X) * factor, MathF.Abs(placement.Scale.Y) * factor);
        var flipX = placement.Scale.X < 0f;
        var flipY = placement.Scale.Y < 0f;
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);

        // A sprite batch flips the picture inside its quad, so mirroring about the pivot moves the origin too.
        var origin = new Vec2(
            (flipX ? 1f - pivot.X : pivot.X) * source.Width,
            (flipY ? pivot.Y : 1f - pivot.Y) * source.Height);
        var position = view.WorldToView(placement.Position);
        var size = new Vec2(source.Width * scale.X, source.Height * scale.Y);
        if (RepeatX || RepeatY)
        {
            EmitStrip(list, view, texture, source, position, origin, scale, size, effects);
            return;
        }

        // The picture turns about its origin, so it stays within the origin's distance to its farthest corner.
        var reach = MathF.Max(origin.X * scale.X, size.X - origin.X * scale.X) + MathF.Max(origin.Y * scale.Y, size.Y - origin.Y * scale.Y);
        if (position.X + reach < 0f || position.X - reach > view.ViewSize.X || position.Y + reach < 0f || position.Y - reach > view.ViewSize.Y) return;
        list.Add(new WorldSprite(texture, source, position, origin, scale, -MathHelper.ToRadians(placement.RotationZ), Color, effects));
    }

    // Copies side by side from the one that covers the view's left (or top) edge, along each axis that repeats.
    private void EmitStrip(WorldDrawList list, in ViewTransform view, string texture, Rectangle source, Vec2 position,
        Vec2 origin, Vec2 scale, Vec2 size, SpriteEffects effects)
    {
        var left = position.X - origin.X * scale.X;
        var top = position.Y - origin.Y * scale.Y;
        if ((RepeatX && size.X < 1f) || (RepeatY && size.Y < 1f)) return;
        if (!RepeatX && (left > view.ViewSize.X || left + size.X < 0f)) return;
        if (!RepeatY && (top > view.ViewSize.Y || top + size.Y < 0f)) return;
        var firstX = RepeatX ? left + MathF.Floor(-left / size.X) * size.X : left;
        var firstY = RepeatY ? top + MathF.Floor(-top / size.Y) * size.Y : top;
        var emitted = 0;
        for (var y = firstY; emitted < MaxRepeats && y < view.ViewSize.Y; y += size.Y)
        {
            for (var x = firstX; emitted < MaxRepeats && x < view.ViewSize.X; x += size.X)
            {
                list.Add(new WorldSprite(texture, source, new Vec2(x + origin.X * scale.X, y + origin.Y * scale.Y), origin, scale, 0f, Color, effects));
                emitted++;
                if (!RepeatX) break;
            }

            if (!RepeatY) break;
        }
    }

    internal override void MeasureTextures(TextureSizes sizes)
    {
        var texture = GetComponent<AnimDriver>() is { AnimationSet: { } set } ? set.Sheet.Image : Texture;
        if (texture.Length > 0) sizes.TryGet(texture, out _, out _);
    }

    private bool TryGetPicture(TextureSizes sizes, out string texture, out Rectangle source, out Vec2 pivot, out float pixelsPerUnit)
    {
        int width, height;
        if (GetComponent<AnimDriver>() is { AnimationSet: { } set } driver)
        {
            texture = set.Sheet.Image;
            pivot = set.Pivot;
            pixelsPerUnit = set.PixelsPerUnit;
            var cell = driver.CurrentCell;
            if (cell < 0 || !sizes.TryGet(texture, out width, out _))
            {
                source = default;
                return false;
            }

            source = set.Sheet.CellSource(cell, width);
            return true;
        }

        texture = Texture;
        pivot = Pivot;
        pixelsPerUnit = PixelsPerUnit;
        if (texture.Length == 0 || !sizes.TryGet(texture, out width, out height))
        {
            source = default;
            return false;
        }

        source = Source.IsEmpty ? new Rectangle(0, 0, width, height) : Source;
        return true;
    }
}
