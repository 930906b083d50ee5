using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// One textured quad of the world, in view pixels, in the terms a sprite batch draws it: the source rectangle of
/// the texture, the view point the origin lands on, the origin in source pixels, the scale from source pixels to
/// view pixels, the rotation in radians (clockwise on screen), the tint with straight alpha, and the flips.
/// </summary>
public readonly record struct WorldSprite(
    string Texture,
    Rectangle Source,
    Vec2 Position,
    Vec2 Origin,
    Vec2 Scale,
    float Rotation,
    Color Color,
    SpriteEffects Effects);
