using Microsoft.Xna.Framework;
using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// On the play panel's hint box (a <see cref="UiPanel"/> with a <see cref="UiLabel"/> below it): as a level that
/// brings in an action starts, shows its <see cref="ActionHint"/> with the control named as the player plays now
/// (the current bindings and the device last used, so a remapped key or a switch to the pad shows at once), then
/// fades it out after <see cref="ShowSeconds"/> or as soon as the character does the action. Other levels hide it.
/// </summary>
public sealed class LevelHint : Component
{
    /// <summary>The name of the object that carries the player's <see cref="KRCharacterController"/>.</summary>
    public string PlayerName = "Player";

    /// <summary>The name of the on-screen jump button, whose <see cref="OnScreenActions"/> name the buttons for the pointer.</summary>
    public string ButtonsName = "New button";

    /// <summary>Seconds of play the hint stays before it fades.</summary>
    public float ShowSeconds = 7f;

    /// <summary>Seconds the fade takes.</summary>
    public float FadeSeconds = 0.75f;

    private ActionHint? _hint;
    private KRCharacterController? _controller;
    private UiPanel? _panel;
    private UiLabel? _label;
    private Color _panelColor;
    private Color _labelColor;
    private Color _shadowColor;
    private InputDevice _device;
    private InputBindings? _bindings;
    private float _startTime;
    private float _fadeStart = float.NaN;

    /// <summary>The text shown now; empty once the hint has gone.</summary>
    public string Text => Object.ActiveSelf && _label is not null ? _label.Text : "";

    public override void OnStart()
    {
        _hint = ActionHint.For(LevelList.TryNumberOf(Engine.SceneName, out var level) ? level : 0);
        _controller = Engine.Find(PlayerName)?.GetComponent<KRCharacterController>();
        _panel = GetComponent<UiPanel>();
        _label = Object.GetComponentInChildren<UiLabel>();
        if (_hint is null || _controller is null || _label is null)
        {
            Object.SetActive(false);
            return;
        }

        _panelColor = _panel?.Color ?? Color.White;
        _labelColor = _label.Color;
        _shadowColor = _label.ShadowColor;
        _startTime = Engine.SceneTime;
        Compose();
    }

    public override void OnFrame()
    {
        if (_hint is null || _controller is null) return;
        var now = Engine.SceneTime;
        if (float.IsNaN(_fadeStart))
        {
            if (_hint.Used(_controller) || now - _startTime >= ShowSeconds) _fadeStart = now;
            if (Engine.Input.LastDevice != _device || !ReferenceEquals(Engine.Input.Bindings, _bindings)) Compose();
            return;
        }

        var left = FadeSeconds > 0f ? 1f - (now - _fadeStart) / FadeSeconds : 0f;
        if (left <= 0f)
        {
            Object.SetActive(false);
            return;
        }

        SetAlpha(left);
    }

    // Made again only when the device or the bindings change, so a steady frame allocates nothing.
    private void Compose()
    {
        var input = Engine.Input;
        _device = input.LastDevice;
        _bindings = input.Bindings;
        _label!.Text = string.Format(CultureInfo.InvariantCulture, _hint!.Text, ControlName(_hint.Control));
    }

    private string ControlName(string control)
    {
        if (ControlSlot.Find(control) is not { } slot) return "";
        var onScreen = slot.Side != AxisSide.None
            ? "the stick " + ControlNames.Direction(slot)
            : Engine.Find(ButtonsName)?.GetComponent<OnScreenActions>()?.NameOf(slot.InputName) ?? "";
        return ControlNames.Of(_bindings!, slot, _device, onScreen);
    }

    private void SetAlpha(float alpha)
    {
        if (_panel is not null) _panel.Color = Faded(_panelColor, alpha);
        _label!.Color = Faded(_labelColor, alpha);
        _label.ShadowColor = Faded(_shadowColor, alpha);
    }

    private static Color Faded(Color color, float alpha) => new(color.R, color.G, color.B, (byte)(color.A * alpha));
}
