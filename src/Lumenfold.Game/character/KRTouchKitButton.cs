namespace Lumenfold.Game;

/// <summary>Supplies a <see cref="KRInputButton"/> from the on-screen <see cref="TouchButton"/> on the same object.</summary>
public sealed class KRTouchKitButton : KRInputButtonPlugin
{
    private TouchButton m_button = null!;

    public override void OnCreate() => m_button = GetComponent<TouchButton>()!;

    /// <summary>True while the on-screen button is down or held.</summary>
    public override bool GetButton() => m_button.State is TouchButtonState.Down or TouchButtonState.Pressed;

    /// <summary>True in the frame the on-screen button went down.</summary>
    public override bool GetButtonDown() => m_button.State == TouchButtonState.Down;

    /// <summary>True in the frame the on-screen button was released.</summary>
    public override bool GetButtonUp() => m_button.State == TouchButtonState.Up;
}
