using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>A line of the debug overlay, in world units.</summary>
public readonly record struct DebugLine(Vec2 From, Vec2 To, Color Color);
