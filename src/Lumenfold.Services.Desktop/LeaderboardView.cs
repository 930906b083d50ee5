using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The host activity's leaderboards screen over the game: the listing it was shown with, in a frame in the middle of
/// an opaque screen. A click (pressed and released while the screen is up) or the back key closes it.
/// </summary>
public sealed class LeaderboardView : Component, IBackKeyHandler
{
    /// <summary>The frame's picture, cut in nine, with its edge width in texture pixels.</summary>
    public const string Frame = "gui/game/panel.png";

    private const float FrameBorder = 16f;

    private static readonly RectF ListingRect = new(150f, 30f, 500f, 420f);

    private static readonly GuiSkin ListingSkin = GuiSkin.Default with
    {
        Box = GuiSkin.Default.Box with
        {
            BackgroundColor = Color.Transparent,
            TextColor = Color.White,
            FontSize = 22f,
            Align = UiTextAlign.MiddleCenter,
            Padding = 28f,
        },
    };

    private bool _pressSeen;

    /// <summary>The text shown: the leaderboards with their top scores.</summary>
    public string Listing { get; private set; } = "";

    /// <summary>Whether the screen is up.</summary>
    public bool IsShown => Object.ActiveSelf;

    /// <summary>Puts the screen up with <paramref name="listing"/>.</summary>
    public void Show(string listing)
    {
        Listing = listing;
        _pressSeen = false;
        Object.SetActive(true);
    }

    /// <summary>Takes the screen down.</summary>
    public void Close() => Object.SetActive(false);

    /// <summary>The back key closes the screen, and only the screen: the game under it does not see the press.</summary>
    public void OnBackKey() => Close();

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            _pressSeen = true;
        }
        else if (input.PointerReleased && _pressSeen)
        {
            // Only a press made while the screen is up counts: the release of the click that opened it does not.
            Close();
        }
    }

    public override void OnOverlayPass()
    {
        var gui = Engine.Ui.Gui;
        var scaleBefore = gui.Scale;
        gui.Skin = ListingSkin;
        gui.SetReferenceResolution(HostScreen.Reference.Width, HostScreen.Reference.Height);
        gui.DrawFrame(ListingRect, Frame, FrameBorder);
        gui.Box(ListingRect, Listing);
        gui.Skin = GuiSkin.Default;
        gui.Scale = scaleBefore;
    }
}
