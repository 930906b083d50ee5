using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The host activity's splash view: a full-screen panel with the game's name, shown from launch until the game
/// asks the host to hide it.
/// </summary>
public sealed class SplashView : Component
{
    private static readonly GuiSkin NameSkin = GuiSkin.Default with
    {
        Box = GuiSkin.Default.Box with
        {
            BackgroundColor = Color.Transparent,
            TextColor = new Color(255, 224, 130),
            FontSize = 72f,
            Align = UiTextAlign.MiddleCenter,
        },
    };

    /// <summary>The game's name, shown in the middle of the screen.</summary>
    public string Title = "";

    public override void OnOverlayPass()
    {
        var gui = Engine.Ui.Gui;
        var scaleBefore = gui.Scale;
        gui.Skin = NameSkin;
        gui.SetReferenceResolution(HostScreen.Reference.Width, HostScreen.Reference.Height);
        gui.Box(HostScreen.Reference, Title);
        gui.Skin = GuiSkin.Default;
        gui.Scale = scaleBefore;
    }
}
