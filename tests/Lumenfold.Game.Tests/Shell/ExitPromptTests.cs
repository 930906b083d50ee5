/*
 * Tests the exit prompt that the lumenfold_engine shell draws whenever the static is_show_prompt
 * is set. Nearly every test starts a ShellRig in the menu, sets that flag, and then either
 * inspects the draw commands of an overlay pass or clicks at a screen position. The outcome is
 * read from the static flags and the engine's quit request. Because those flags are static, they
 * are reset before each test and the class shares a collection with others that use them.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Game.Tests;

/// <summary>The exit prompt the shell draws in the overlay pass while the menu asks for it.</summary>
[Collection(StaticGameState.Name)]
public sealed class ExitPromptTests
{
    public ExitPromptTests() => ShellRig.ResetStatics();

    /// <summary>
    /// Example: the exit picture is at (9.5, 280) with size 247 x 82 in the layout, which gives
    /// (19, 560) and 494 x 164 here. The click positions in the tests below are chosen from these
    /// rectangles.
    /// </summary>
    public static TheoryData<string, float, float, float, float> PromptPictures => new()
    {
        // On 1600 x 960 every rectangle of the 800 x 480 layout doubles.
        { "games_bg", 0f, 0f, 1600f, 960f },
        { "txt_bg", 0f, 0f, 1600f, 960f },
        { "txt_exit_text", 460f, 160f, 740f, 294f },
        { "txt_exit", 19f, 560f, 494f, 164f },
        { "_txt_rateus", 553f, 560f, 494f, 164f },
        { "txt_back", 1087f, 560f, 494f, 164f },
        { "more_games", 605f, 740f, 394f, 206f },
    };

    [Theory]
    [MemberData(nameof(PromptPictures))]
    public void EachPictureCoversItsRectangleScaledToTheScreen(string field, float x, float y, float width, float height)
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;

        // Single also fails if the picture is drawn twice in one pass.
        var drawn = Assert.Single(rig.Draw(), c => c.Texture == TextureOf(rig.Shell, field));

        Assert.Equal(new RectF(x, y, width, height), drawn.Rect);
        // Only txt_bg is see-through, with an alpha of 50; every other picture is opaque.
        Assert.Equal(field == "txt_bg" ? (byte)50 : byte.MaxValue, drawn.Color.A);
    }

    [Fact]
    public void ThePicturesAreDrawnInOrderAndTheirFilesAreInTheAssetFolder()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;

        var textures = rig.Draw().Where(c => c.Kind == UiDrawKind.Texture).Select(c => c.Texture!).ToList();

        var shell = rig.Shell;
        // Order matters because later pictures cover earlier ones: the two full-screen backgrounds
        // must come first or they would hide the buttons.
        Assert.Equal([shell.games_bg, shell.txt_bg, shell.txt_exit_text, shell.txt_exit, shell._txt_rateus, shell.txt_back, shell.more_games], textures);
        // download_games is added by hand, since it takes turns with more_games and isn't drawn in
        // the first pass.
        foreach (var texture in textures.Append(shell.download_games))
        {
            var bytes = File.ReadAllBytes(AssetPaths.Resolve(texture));
            // These four bytes open every PNG file, so a missing, empty or differently encoded
            // picture is caught here.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        }
    }

    [Fact]
    public void TheMoreGamesButtonBlinks29PassesThen22WithTheCounterAdvancingOncePerPass()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;
        var shell = rig.Shell;

        var shown = new List<string>();
        // One pass for the starting value 0, then three full cycles of 29 + 22 = 51, which makes
        // 154 passes.
        for (var pass = 0; pass < 1 + 3 * 51; pass++)
        {
            // Exactly one of the two pictures may appear in each pass; none or both would make
            // Single throw.
            shown.Add(rig.Draw().Single(c => c.Texture == shell.more_games || c.Texture == shell.download_games).Texture!);
        }

        Assert.Equal(shell.more_games, shown[0]); // the counter starts at 0
        var cycle = Enumerable.Repeat(shell.more_games, 29).Concat(Enumerable.Repeat(shell.download_games, 22)).ToList();
        // Reads 1 to 29 show more_games and reads 30 to 51 download_games. The first pass, reading
        // 0, is skipped, because 0 never comes up again: after 51 the counter goes on from 1.
        Assert.Equal(cycle.Concat(cycle).Concat(cycle), shown.Skip(1));
        Assert.Equal(1, shell.temp); // the last pass read 51, wrapped and stepped
    }

    [Fact]
    public void ExitClosesThePromptRestoresTheMenuAndQuits()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;

        // Inside the exit button, which spans x 19 to 513 and y 560 to 724.
        rig.Click(new Vec2(100f, 600f));

        Assert.True(rig.Engine.QuitRequested);
        Assert.False(lumenfold_engine.is_show_prompt);
        Assert.True(lumenfold_engine.is_active_menu);
    }

    [Fact]
    public void BackClosesThePromptAndRestoresTheMenuWithoutQuitting()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;

        // Inside the back button, which spans x 1087 to 1581.
        rig.Click(new Vec2(1300f, 600f));

        Assert.False(rig.Engine.QuitRequested);
        Assert.False(lumenfold_engine.is_show_prompt);
        Assert.True(lumenfold_engine.is_active_menu);
        // The closed prompt leaves no picture behind in the next pass.
        Assert.DoesNotContain(rig.Draw(), c => c.Kind == UiDrawKind.Texture);
    }

    [Theory]
    [InlineData(460f, 200f)] // the title
    [InlineData(800f, 600f)] // rate us: no store pages are set, so nothing opens
    [InlineData(800f, 840f)] // more games
    [InlineData(1590f, 20f)] // the background
    public void OtherClicksLeaveThePromptShown(float x, float y)
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;

        rig.Click(new Vec2(x, y));

        Assert.True(lumenfold_engine.is_show_prompt);
        // The menu beneath stays inactive as long as the prompt is up, so a stray click can't
        // reach it.
        Assert.False(lumenfold_engine.is_active_menu);
        Assert.False(rig.Engine.QuitRequested);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ThePromptIsDrawnInAnySceneWhileAskedForBecauseTheShellSurvivesSceneLoads()
    {
        using var rig = StartedInMenu();
        var shell = rig.Shell;

        // The same shell instance is checked after each load. The flag is switched off first, so
        // the pictures seen afterwards come from this scene's own pass.
        foreach (var scene in new[] { lumenfold_engine.MainMenuScene, "Level_3" })
        {
            rig.Engine.LoadScene(scene);
            rig.Frame();
            lumenfold_engine.is_show_prompt = false;
            Assert.DoesNotContain(rig.Draw(), c => c.Texture == shell.games_bg);
            lumenfold_engine.is_show_prompt = true;
            Assert.Contains(rig.Draw(), c => c.Texture == shell.games_bg);
        }
    }

    [Fact]
    public void ThePromptLeavesTheGuiAsThePassBeganForOverlaysDrawnAfterIt()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;
        // Created after the shell, so its overlay pass comes later and sees the GUI as the prompt
        // left it.
        var after = rig.Engine.CreateObject("Later").AddComponent<GuiStateProbe>();

        rig.Draw();

        // On this screen the prompt draws at a scale of 2 and with its own skin and tint; any of
        // these left in place would distort overlays that follow.
        Assert.Equal(Vec2.One, after.Scale);
        Assert.Same(GuiSkin.Default, after.Skin);
        Assert.Equal(Color.White, after.Color);
    }

    [Fact]
    public void WithoutTheSkinResourceThePromptIsDrawnWithTheDefaultSkin()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;
        // Loading a name that doesn't exist plays the missing resource; the prompt must still
        // appear and not fail.
        lumenfold_engine.ads_skin = GuiSkin.Load("gui/no such skin.json", rig.Engine.Log);

        var exit = Assert.Single(rig.Draw(), c => c.Texture == rig.Shell.txt_exit);

        // The default button draws its own background and insets the picture by its padding.
        var padding = GuiSkin.Default.Button.Padding * 2f;
        // Padding is doubled like the rest of the layout and taken off on both sides. With a
        // padding of 4, for instance, x would be 19 + 8 = 27 and the width 494 - 16 = 478.
        Assert.Equal(new RectF(19f + padding, 560f + padding, 494f - 2f * padding, 164f - 2f * padding), exit.Rect);
    }

    [Fact]
    public void SteadyFramesWithThePromptShownAllocateNothing()
    {
        using var rig = StartedInMenu();
        lumenfold_engine.is_show_prompt = true;
        // Hovering brings the button's highlighted state into the measured frames as well.
        rig.Devices.MovePointer(new Vec2(100f, 600f)); // over the exit button
        // Warm-up frames, so that one-time costs such as first-use caches and growing buffers fall
        // outside the measurement.
        for (var i = 0; i < 5; i++)
        {
            rig.Frame();
            rig.Engine.Ui.Draw();
        }

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                rig.Frame();
                rig.Engine.Ui.Draw();
            }
        });

        // Even one small allocation per frame would add up over the 100 frames and fail the test.
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Gives a launched shell with one frame run; the caller owns the rig and disposes it. The
    /// privacy policy has to be marked as accepted before Launch, or the start would not go
    /// straight to the menu.
    /// </summary>
    private static ShellRig StartedInMenu()
    {
        var rig = new ShellRig();
        rig.Engine.Prefs.SetInt(lumenfold_engine.PrivacyPolicyAcceptedKey, 1);
        rig.Launch();
        rig.Frame();
        return rig;
    }

    /// <summary>
    /// The theory rows carry field names because the textures belong to a shell instance that
    /// doesn't exist yet when the rows are built. An unknown name throws, so a typing error in a
    /// row can't pass unnoticed.
    /// </summary>
    private static string TextureOf(lumenfold_engine shell, string field) => field switch
    {
        "games_bg" => shell.games_bg,
        "txt_bg" => shell.txt_bg,
        "txt_exit_text" => shell.txt_exit_text,
        "txt_exit" => shell.txt_exit,
        "_txt_rateus" => shell._txt_rateus,
        "txt_back" => shell.txt_back,
        "more_games" => shell.more_games,
        _ => throw new ArgumentException(field),
    };

    /// <summary>Reads the GUI's state when its own overlay pass comes, after the shell's.</summary>
    private sealed class GuiStateProbe : Component
    {
        public Vec2 Scale { get; private set; }

        public GuiSkin? Skin { get; private set; }

        public Color Color { get; private set; }

        /// <summary>
        /// Copies the values during the pass, since the GUI's state may have changed again by the
        /// time the test looks at it.
        /// </summary>
        public override void OnOverlayPass()
        {
            Scale = Engine.Ui.Gui.Scale;
            Skin = Engine.Ui.Gui.Skin;
            Color = Engine.Ui.Gui.Color;
        }
    }
}
