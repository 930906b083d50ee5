namespace Lumenfold.Engine;

/// <summary>A finger on the screen: an id that stays the same while it is down, and its position in window pixels (y down).</summary>
public readonly record struct TouchPoint(int Id, Vec2 Position);
