namespace Lumenfold.Engine;

/// <summary>What the UI reads from the engine's input in one frame: the mouse pointer, the focus keys and Cancel.</summary>
internal readonly record struct UiInput(Vec2 PointerPosition, bool PointerHeld, bool Up, bool Down, bool Left, bool Right, bool Submit, bool Cancel)
{
    public static UiInput Read(InputSystem input) => new(
        input.PointerPosition,
        input.PointerHeld,
        input.GetButtonDown("UiUp"),
        input.GetButtonDown("UiDown"),
        input.GetButtonDown("UiLeft"),
        input.GetButtonDown("UiRight"),
        input.GetButtonDown("Submit"),
        input.GetButtonDown("Cancel"));
}
