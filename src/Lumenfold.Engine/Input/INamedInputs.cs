namespace Lumenfold.Engine;

/// <summary>
/// A source that drives the named axes and buttons themselves rather than the keys behind them: a replay holds
/// "Jump" and pushes "Horizontal", so it plays the same whatever keys the bindings give those names.
/// </summary>
public interface INamedInputs
{
    /// <summary>Called once at the start of every frame, before the values are read: a replay advances here.</summary>
    void BeginFrame();

    /// <summary>The value this source gives the named axis, -1 to 1; 0 when it leaves the axis alone.</summary>
    float GetAxis(string name);

    /// <summary>Whether this source holds the named button.</summary>
    bool IsHeld(string name);
}
