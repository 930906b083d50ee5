using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>Draws a frame's world quads through the atlas, in their order, into a sprite batch that is already begun.</summary>
internal sealed class WorldPass
{
    private readonly TextureAtlas _atlas;

    public WorldPass(TextureAtlas atlas) => _atlas = atlas;

    public void Draw(SpriteBatch batch, WorldDrawList list)
    {
        var sprites = list.Sprites;
        for (var i = 0; i < sprites.Length; i++)
        {
            ref readonly var sprite = ref sprites[i];
            if (!_atlas.TryGet(sprite.Texture, out var region)) continue;

            // A source rectangle that runs past its texture would show the neighbours on the page: cut it.
            var bounds = region.Bounds;
            var source = Rectangle.Intersect(
                new Rectangle(bounds.X + sprite.Source.X, bounds.Y + sprite.Source.Y, sprite.Source.Width, sprite.Source.Height),
                bounds);
            if (source.Width <= 0 || source.Height <= 0) continue;
            batch.Draw(region.Page, sprite.Position, source, Premultiplied.Of(sprite.Color), sprite.Rotation, sprite.Origin,
                sprite.Scale, sprite.Effects, 0f);
        }
    }
}
