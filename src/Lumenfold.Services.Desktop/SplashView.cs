using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The host activity's splash view: a full-screen panel with the game's logo and, under it, its name, shown from
/// launch until the game asks the host to hide it.
/// </summary>
public sealed class SplashView : Component
{
    /// <summary>Where the logo lies on the 800 x 480 reference screen: its picture's shape, a little over half the width.</summary>
    private static readonly RectF LogoRect = new(120f, 150f, 560f, 94f);

    private static readonly RectF NameRect = new(0f, 270f, 800f, 60f);

    private static readonly GuiSkin NameSkin = GuiSkin.Default with
    {
        Box = GuiSkin.Default.Box with
        {
            BackgroundColor = Color.Transparent,
            TextColor = new Color(255, 224, 130),
            FontSize = 28f,
            Align = UiTextAlign.MiddleCenter,
        },
    };

    /// <summary>The game's name, shown under the logo.</summary>
    public string Title = "";

    /// <summary>The logo's picture, relative to the asset folder; empty shows the name alone.</summary>
    public string Logo = "gui/game/logo.png";

    public override void OnOverlayPass()
    {
        var gui = Engine.Ui.Gui;
        var scaleBefore = gui.Scale;
        gui.Skin = NameSkin;
        gui.SetReferenceResolution(HostScreen.Reference.Width, HostScreen.Reference.Height);
        if (Logo.Length > 0) gui.DrawTexture(LogoRect, Logo);
        gui.Box(Logo.Length > 0 ? NameRect : HostScreen.Reference, Title);
        gui.Skin = GuiSkin.Default;
        gui.Scale = scaleBefore;
    }
}
