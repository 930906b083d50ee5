/*
 * Shows when layout runs by tampering with its result. Hud builds a small scene, a first frame
 * lays it out, the mark is written over the Coins rectangle, and a later frame either leaves the
 * mark alone or replaces it. Apply makes the one change that a name in Changes stands for. The
 * last test looks at the same rule from outside, through the pointer.
 */
namespace Lumenfold.Engine.Tests.UI;

/// <summary>
/// The canvases are laid out again only after something that places a rectangle changed. A rectangle's latest
/// layout is overwritten with a mark no layout would produce: it survives frames and draws of an unchanged UI,
/// and any change brings a fresh layout.
/// </summary>
public class UiRelayoutTests
{
    /// <summary>
    /// Coins stays 200 wide in these tests, so a layout cannot give this 3 x 4 rectangle by chance.
    /// </summary>
    private static readonly RectF Mark = new(-1f, -2f, 3f, 4f);

    [Fact]
    public void An_unchanged_ui_is_not_laid_out_again_by_frames_or_draws()
    {
        using var ui = new UiFixture();
        var hud = Hud(ui);
        // The first layout has to be over before the mark is written, or it would wipe the mark.
        ui.Frame();
        ui.Draw();
        var coins = hud.Coins.GetComponent<UiRect>()!;
        coins.LastRect = Mark;

        for (var frame = 0; frame < 3; frame++)
        {
            ui.Frame();
            ui.Draw();
        }

        Assert.Equal(Mark, coins.LastRect);
    }

    /// <summary>
    /// Each name needs a case in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "rect moved", "rect resized", "canvas resized", "canvas reordered", "screen resized", "object added",
        "object shown", "parent changed", "graphic stops blocking",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_the_ui_out_again_at_the_next_frame(string change)
    {
        using var ui = new UiFixture();
        var hud = Hud(ui);
        ui.Frame();
        var coins = hud.Coins.GetComponent<UiRect>()!;
        coins.LastRect = Mark;

        Apply(ui, hud, change);
        ui.Frame();

        Assert.NotEqual(Mark, coins.LastRect);
        // Losing the mark does not prove the new place right, so it is computed again from the
        // parent's rectangle, or from the canvas reference rectangle when the parent has no
        // UiRect.
        Assert.Equal(coins.Compute(hud.Coins.Parent!.GetComponent<UiRect>()?.LastRect ?? hud.Canvas.ReferenceRect), coins.LastRect);
    }

    [Fact]
    public void Writing_the_value_a_rectangle_already_has_is_no_change()
    {
        using var ui = new UiFixture();
        var hud = Hud(ui);
        ui.Frame();
        var coins = hud.Coins.GetComponent<UiRect>()!;
        coins.LastRect = Mark;

        // These three writes repeat what the rectangle, the canvas and the screen already hold, so
        // none of them may bring a new layout.
        coins.SetTopLeft(20f, 10f, 200f, 40f);
        hud.Canvas.ReferenceWidth = 1280f;
        ui.Ui.ScreenSize = new Vec2(1280f, 720f);
        ui.Frame();

        Assert.Equal(Mark, coins.LastRect);
    }

    [Fact]
    public void A_button_moved_between_frames_takes_the_press_at_its_new_place_before_any_draw()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Object, "Pause", 1000f, 20f, 100f, 60f);
        var clicks = 0;
        button.Clicked += _ => clicks++;
        ui.Frame();

        // The button moves from x 1000-1100 to 20-120. The tap at 1050 must miss and the one at 70
        // must hit, so the layout has to be renewed before the pointer is tested against it.
        button.Object.GetComponent<UiRect>()!.Position = new Vec2(20f, 20f);
        ui.Tap(new Vec2(1050f, 50f));
        ui.Tap(new Vec2(70f, 50f));

        Assert.Equal(1, clicks);
    }

    private static void Apply(UiFixture ui, (UiCanvas Canvas, SceneObject Coins, SceneObject Hidden, SceneObject Frame) hud, string change)
    {
        switch (change)
        {
            case "rect moved": hud.Coins.GetComponent<UiRect>()!.Position += new Vec2(5f, 0f); break;
            case "rect resized": hud.Coins.GetComponent<UiRect>()!.Size += new Vec2(0f, 8f); break;
            case "canvas resized": hud.Canvas.ReferenceWidth = 640f; break;
            case "canvas reordered": hud.Canvas.SortOrder = 3; break;
            case "screen resized": ui.Ui.ScreenSize = new Vec2(1024f, 768f); break;
            case "object added": ui.Place(hud.Canvas.Object, "Lives", 20f, 60f, 100f, 40f).AddComponent<UiLabel>(); break;
            case "object shown": hud.Hidden.SetActive(true); break;
            case "parent changed": hud.Coins.SetParent(hud.Frame); break;
            // This moves no rectangle, yet it has to bring a fresh layout, just as the sort order
            // does.
            case "graphic stops blocking": hud.Frame.GetComponent<UiPanel>()!.BlocksPointer = false; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static (UiCanvas Canvas, SceneObject Coins, SceneObject Hidden, SceneObject Frame) Hud(UiFixture ui)
    {
        var canvas = ui.Canvas("Hud");
        var frame = ui.Place(canvas.Object, "Frame", 400f, 300f, 300f, 200f);
        frame.AddComponent<UiPanel>();
        var coins = ui.Place(canvas.Object, "Coins", 20f, 10f, 200f, 40f);
        coins.AddComponent<UiLabel>().Text = "12";
        var hidden = ui.Place(canvas.Object, "Paused", 500f, 300f, 200f, 40f);
        hidden.AddComponent<UiLabel>().Text = "Paused";
        // Starts inactive so that the "object shown" case has something to switch on.
        hidden.SetActive(false);
        return (canvas, coins, hidden, frame);
    }
}
