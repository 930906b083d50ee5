namespace Lumenfold.Engine;

/// <summary>The state of one pointer (the mouse or a finger) in the current frame.</summary>
internal struct UiPointer
{
    public int Id;
    public Vec2 Position;

    /// <summary>Down in this frame.</summary>
    public bool Held;

    /// <summary>Went down in this frame.</summary>
    public bool Pressed;

    /// <summary>Went up in this frame; the position is the last one seen.</summary>
    public bool Released;

    /// <summary>Taken by an on-screen control, so the UI under it does not see it.</summary>
    public bool Captured;
}
