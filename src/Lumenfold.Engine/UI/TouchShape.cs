namespace Lumenfold.Engine;

/// <summary>The outline of an on-screen button, which is also the area that takes a touch.</summary>
public enum TouchShape
{
    Circle,
    Rect,
}
