namespace Lumenfold.Engine;

/// <summary>An on-screen button's state in one frame.</summary>
public enum TouchButtonState
{
    /// <summary>Not touched.</summary>
    None,

    /// <summary>Went down in this frame.</summary>
    Down,

    /// <summary>Held since an earlier frame.</summary>
    Pressed,

    /// <summary>Released in this frame.</summary>
    Up,
}
