namespace Lumenfold.Engine;

/// <summary>When the on-screen joystick and buttons are drawn and answer the pointer.</summary>
public enum TouchControlsMode
{
    /// <summary>
    /// Once a touch has been seen in this run, or the mouse pressed on the play area of a level: a desktop played
    /// with keys and pad never shows them, and a player who steers with the mouse gets them at the first click.
    /// </summary>
    Auto,

    /// <summary>Always.</summary>
    Always,

    /// <summary>Never; the inputs bound to them still show through to the game.</summary>
    Never,
}
