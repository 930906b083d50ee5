namespace Lumenfold.Engine;

/// <summary>
/// A screen that answers the back key itself: a component on the object of a <see cref="UiCanvas"/>. When the back
/// key goes down, the topmost live canvas that carries a live handler gets it before any hook of the frame runs, and
/// the key is taken (<see cref="InputSystem.TakeBackKey"/>), so the screens under it do not act on the same press.
/// </summary>
public interface IBackKeyHandler
{
    /// <summary>The back key went down while this screen was the topmost that answers it.</summary>
    void OnBackKey();
}
