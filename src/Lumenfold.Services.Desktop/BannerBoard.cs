using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// Draws the simulated networks' banners in the overlay pass: a strip at the top or bottom centre of the window, or
/// at a point, one per banner object shown, each in its network's colour. Banners take no input.
/// </summary>
public sealed class BannerBoard : Component
{
    /// <summary>The reference screen banners are placed on, stretched over the window.</summary>
    public static readonly RectF Reference = new(0f, 0f, 1280f, 720f);

    /// <summary>A banner's size on the reference screen.</summary>
    public static readonly Vec2 BannerSize = new(468f, 60f);

    private static readonly GuiSkin BannerSkin = GuiSkin.Default with
    {
        Box = GuiSkin.Default.Box with { TextColor = Color.White, FontSize = 22f, Align = UiTextAlign.MiddleCenter },
    };

    private readonly List<Shown> _shown = new();

    /// <summary>The full-screen ad that covers the banners while it shows, as an ad screen of its own would.</summary>
    public FullScreenAdView? CoveredBy { get; set; }

    /// <summary>How many banners are on screen.</summary>
    public int Count => _shown.Count;

    /// <summary>The texts of the banners on screen, in the order shown.</summary>
    public IEnumerable<string> Texts => _shown.Select(s => s.Text);

    /// <summary>Shows (or moves) the banner of <paramref name="owner"/>.</summary>
    public void Show(object owner, string network, BannerSlot slot, Vec2 point = default)
    {
        Hide(owner);
        var skin = BannerSkin with { Box = BannerSkin.Box with { BackgroundColor = NetworkColor(network) } };
        _shown.Add(new Shown(owner, $"{network} test banner", skin, Place(slot, point)));
    }

    /// <summary>Takes the banner of <paramref name="owner"/> off the screen; nothing when it is not shown.</summary>
    public void Hide(object owner)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_shown[i].Owner, owner)) _shown.RemoveAt(i);
        }
    }

    /// <summary>Whether the banner of <paramref name="owner"/> is on screen.</summary>
    public bool IsShown(object owner)
    {
        foreach (var shown in _shown)
        {
            if (ReferenceEquals(shown.Owner, owner)) return true;
        }

        return false;
    }

    public override void OnOverlayPass()
    {
        if (_shown.Count == 0 || CoveredBy is { IsShowing: true }) return;
        var gui = Engine.Ui.Gui;
        var scaleBefore = gui.Scale;
        gui.SetReferenceResolution(Reference.Width, Reference.Height);
        foreach (var shown in _shown)
        {
            gui.Skin = shown.Skin;
            gui.Box(shown.Rect, shown.Text);
        }

        gui.Skin = GuiSkin.Default;
        gui.Scale = scaleBefore;
    }

    /// <summary>The colour of a network's ads.</summary>
    public static Color NetworkColor(string network) => network switch
    {
        "ZoneNet" => new Color(0, 121, 107),
        "SocialNet" => new Color(48, 79, 254),
        _ => new Color(106, 27, 154),
    };

    private static RectF Place(BannerSlot slot, Vec2 point)
    {
        var x = (Reference.Width - BannerSize.X) / 2f;
        return slot switch
        {
            BannerSlot.Top => new RectF(x, 0f, BannerSize.X, BannerSize.Y),
            BannerSlot.Bottom => new RectF(x, Reference.Height - BannerSize.Y, BannerSize.X, BannerSize.Y),
            _ => new RectF(point.X, point.Y, BannerSize.X, BannerSize.Y),
        };
    }

    private sealed record Shown(object Owner, string Text, GuiSkin Skin, RectF Rect);
}
