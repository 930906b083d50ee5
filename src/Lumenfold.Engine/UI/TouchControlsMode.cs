namespace Lumenfold.Engine;

/// <summary>When the on-screen joystick and buttons are drawn and answer the pointer.</summary>
public enum TouchControlsMode
{
    /// <summary>Once a touch has been seen in this run: a desktop played with keys, pad and mouse never shows them.</summary>
    Auto,

    /// <summary>Always.</summary>
    Always,

    /// <summary>Never; the inputs bound to them still show through to the game.</summary>
    Never,
}
