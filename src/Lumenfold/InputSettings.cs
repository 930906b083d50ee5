namespace Lumenfold.App;

/// <summary>The input part of the settings.</summary>
public sealed class InputSettings
{
    /// <summary>When the on-screen joystick and jump button show: auto (once a touch is seen), always or never.</summary>
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;
}
