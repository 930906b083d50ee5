using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>Where a picture sits in the atlas: its page and its rectangle there, in page pixels.</summary>
public readonly record struct AtlasRegion(Texture2D Page, Rectangle Bounds);
