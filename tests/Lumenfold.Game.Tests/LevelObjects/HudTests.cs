/*
 * Checks what the sample HUD draws by reading the UI command list instead of pixels. AddHud gives
 * it known counts, styles and icon names, one engine tick follows, and Draw then returns the
 * commands to inspect. Describe reduces them to text such as "life:3 ammo:7" where only content
 * and order matter; the layout tests look at kinds, colours and rectangles directly. The last test
 * fires a real shot to see the count arrive from the attack.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Game.Tests;


/// <summary>The HUD's overlay row of icons and counts, and the ammo it learns from each shot.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Hidden counters leave no gap or placeholder in the row, and the shown ones keep the order
    /// life, ammo, score, key. With all four hidden nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "life:3 ammo:7 score:12 key:1")]
    [InlineData(true, false, true, false, "life:3 score:12")]
    [InlineData(false, false, false, true, "key:1")]
    [InlineData(false, false, false, false, "")]
    public void TheOverlayDrawsOneRowOfIconBoxesAndCountsForTheShownCounters(bool life, bool ammo, bool score, bool key, string expected)
    {
        using var engine = new GameEngine();
        var hud = AddHud(engine);
        (hud.m_showLife, hud.m_showAmmo, hud.m_showScore, hud.m_showKey) = (life, ammo, score, key);
        engine.Tick(0.02f);

        var drawn = Describe(engine.Ui.Draw());

        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void IconsAreBoxesInTheIconStyleAndCountsLabelsInTheTextStyleLeftToRightAtTheTop()
    {
        using var engine = new GameEngine();
        var hud = AddHud(engine);
        // Leaves only the life counter, so the command list holds exactly one icon and one count.
        hud.m_showAmmo = hud.m_showScore = hud.m_showKey = false;
        engine.Tick(0.02f);

        var commands = engine.Ui.Draw().Commands.ToArray();

        // Commands are drawn in list order, so the background box must come before the picture or
        // it would cover it.
        Assert.Equal([UiDrawKind.FilledRect, UiDrawKind.Texture, UiDrawKind.Text], commands.Select(c => c.Kind));
        var (box, icon, count) = (commands[0], commands[1], commands[2]);
        Assert.Equal(Color.Navy, box.Color);
        Assert.Equal("gui/life.png", icon.Texture);
        Assert.Equal(Color.Gold, count.Color);
        Assert.Equal(30f, count.FontSize);
        Assert.Equal(0f, box.Rect.Y);
        Assert.Equal(0f, box.Rect.X);
        Assert.Equal(box.Rect.Y, count.Rect.Y);
        // Compares with the box's right edge, not with a fixed number, so spacing may change as
        // long as the count doesn't overlap the icon.
        Assert.True(count.Rect.X >= box.Rect.Right);
    }

    [Fact]
    public void ACounterWithoutAPictureIsItsNumberAloneWithNoEmptyBox()
    {
        using var engine = new GameEngine();
        var hud = AddHud(engine);
        hud.m_showAmmo = hud.m_showScore = hud.m_showKey = false;
        hud.m_textureLife = "";
        engine.Tick(0.02f);

        var commands = engine.Ui.Draw().Commands.ToArray();

        // The icon style still has a background colour, so the missing FilledRect shows that the
        // whole box is left out, not just the picture. The number then moves to the left edge.
        Assert.Equal([UiDrawKind.Text], commands.Select(c => c.Kind));
        Assert.Equal(0f, commands[0].Rect.X);
    }

    [Fact]
    public void ACountShowsItsNewValueAndSteadyPassesAllocateNothing()
    {
        using var engine = new GameEngine();
        var hud = AddHud(engine);
        engine.Tick(0.02f);
        // A first draw with the old counts matters: if the HUD keeps its texts between passes, the
        // setters below must make it replace them.
        engine.Ui.Draw();
        hud.SetLife(9);
        hud.SetAmmoCount(6);
        hud.SetScore(13);
        hud.SetKey(2);
        // This draw also takes whatever the changed numbers cost to turn into text, so the passes
        // measured below are steady ones. Describe allocates by itself and must stay outside the
        // measurement.
        Assert.Equal("life:9 ammo:6 score:13 key:2", Describe(engine.Ui.Draw()));

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++) engine.Ui.Draw();
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void EachShotShowsTheAmmoTheAttackHasLeft()
    {
        using var rig = new AttackRig();
        rig.UseRanged(rig.Ranged(ammo: 4));
        var hud = rig.World.Engine.CreateObject("GUI").AddComponent<KRSampleGUI>();
        // The shot reports its ammo to the HUD set on the controller. One shot from 4 leaves 3.
        rig.Controller.m_GUI = hud;

        rig.Press(AttackRig.RangedKey);
        rig.Step(25);

        Assert.Equal(3, hud.m_ammoCount);
    }

    /// <summary>A HUD showing life 3, ammo 7, score 12 and key 1, with its own styles and icons.</summary>
    private static KRSampleGUI AddHud(GameEngine engine)
    {
        var hud = engine.CreateObject("GUI").AddComponent<KRSampleGUI>();
        hud.m_icon = new GuiStyle { BackgroundColor = Color.Navy };
        hud.m_text = new GuiStyle { TextColor = Color.Gold, FontSize = 30f };
        hud.m_textureLife = "gui/life.png";
        hud.m_textureAmmo = "gui/ammo.png";
        hud.m_textureScore = "gui/score.png";
        hud.m_textureKey = "gui/key.png";
        (hud.m_lifeCount, hud.m_ammoCount, hud.m_scoreCount, hud.m_keyCount) = (3, 7, 12, 1);
        return hud;
    }

    /// <summary>The icon-and-count pairs drawn, as "life:3 ammo:7": an icon's texture name, then the text after it.</summary>
    private static string Describe(UiDrawList list)
    {
        var parts = new List<string>();
        string? icon = null;
        // The name of the last picture is kept until the next one, and background boxes are
        // ignored. A count drawn without a picture would therefore take the previous counter's
        // name, so use this only when every shown counter has an icon.
        foreach (var command in list.Commands)
        {
            if (command.Kind == UiDrawKind.Texture) icon = Path.GetFileNameWithoutExtension(command.Texture);
            if (command.Kind == UiDrawKind.Text) parts.Add($"{icon}:{command.Text}");
        }

        return string.Join(' ', parts);
    }
}
