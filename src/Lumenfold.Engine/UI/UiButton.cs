using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A clickable area: the object's rectangle. A click is a press and a release both inside it (the topmost
/// button under the pointer wins), or Submit while the button has the keyboard focus. A click calls every
/// <see cref="OnClick"/> handler in order, then <see cref="Clicked"/>. The graphics on the same object are tinted
/// by the button's state.
/// </summary>
public sealed class UiButton : Component
{
    /// <summary>The calls a click makes, in order (scene data).</summary>
    public List<UiClickHandler> OnClick = new();

    /// <summary>A button that is not interactable ignores clicks and focus and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable = true;

    /// <summary>
    /// Whether the keyboard and gamepad focus can land here. False for a button that only the pointer uses, such as
    /// a pause button over play, whose keys (the arrows, the stick, Enter) belong to the game.
    /// </summary>
    public bool Focusable = true;

    /// <summary>The button that takes the focus first when its panel shows, before the others in order.</summary>
    public bool DefaultFocus;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor = Color.White;

    /// <summary>Tint while the pointer is over the button or the button has the focus.</summary>
    public Color HighlightedColor = new(245, 245, 245);

    /// <summary>Tint while the press that began on the button is held over it.</summary>
    public Color PressedColor = new(200, 200, 200);

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledColor = new(200, 200, 200, 128);

    /// <summary>
    /// The picture a textured <see cref="UiPanel"/> on the button's object shows while highlighted or focused; empty
    /// keeps the panel's own. With one, the picture shows the focus and no focus frame is drawn round the button.
    /// </summary>
    public string HighlightedTexture = "";

    /// <summary>The picture a textured panel on the button shows while pressed; empty keeps the panel's own.</summary>
    public string PressedTexture = "";

    /// <summary>The picture a textured panel on the button shows while not interactable; empty keeps the panel's own.</summary>
    public string DisabledTexture = "";

    /// <summary>Raised after the handlers of each click, for code that listens from C#.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>Clicks the button from code, as the pointer would; nothing happens while it is not live or not interactable.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable) return;
        for (var i = 0; i < OnClick.Count; i++) Call(OnClick[i]);
        if (Clicked is null) return;
        try
        {
            Clicked(this);
        }
        catch (Exception ex)
        {
            Engine.ReportHookFailure(this, nameof(Clicked), ex);
        }
    }

    /// <summary>The tint for the button's current state.</summary>
    internal Color CurrentTint(UiSystem ui)
    {
        if (!Interactable) return DisabledColor;
        if (ui.IsPressedOver(this)) return PressedColor;
        return ui.IsHovered(this) || ui.FocusedButton == this ? HighlightedColor : NormalColor;
    }

    /// <summary>The picture for the button's current state; null when the state has none of its own.</summary>
    internal string? CurrentTexture(UiSystem ui)
    {
        var texture = !Interactable ? DisabledTexture
            : ui.IsPressedOver(this) ? PressedTexture
            : ui.IsHovered(this) || ui.FocusedButton == this ? HighlightedTexture
            : "";
        return texture.Length > 0 ? texture : null;
    }

    internal override void EngineActivated() => UiSystem.LayoutChanged(this);

    internal override void EngineDeactivated() => UiSystem.LayoutChanged(this);

    private void Call(UiClickHandler handler)
    {
        var bound = handler.Bound;
        if (bound is null || !bound.IsValid)
        {
            bound = UiHandlerBinder.Resolve(Object, handler, out var error);
            handler.Bound = bound;
            if (bound is null)
            {
                Engine.Log.Error($"{Object.Path} (UiButton): click handler \"{handler.Method}\": {error}");
                return;
            }
        }

        try
        {
            bound.Invoke();
        }
        catch (Exception ex)
        {
            Engine.ReportHookFailure(bound.Receiver, handler.Method, ex);
        }
    }
}
