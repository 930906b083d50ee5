using Lumenfold.Services.Desktop;
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// A new player's road through the game in a real window, with the mouse, around the ads: the house-ad server run
/// on loopback and the simulated networks filling, then with every network failing and no server at all. Level 1 is
/// played by its replay, fed to the running app as it is to the replay command. Each screen
/// is told by a colour that only it shows where the test looks (a panel, a button, a banner, an ad's card); the
/// saved values are read from the data directory after the app has quit.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class WholeRoadWindowTests
{
    // Screens are told apart by the fills of panels and the places of buttons, not by the buttons' own pictures,
    // which the art changes.

    // The lists the server gives: ZoneNet's banner first, EngineNet's video first.
    private const string Lists = """
        {"DeveloperPageLink": "https://play.google.com/store/apps/developer?id=Lumenfold",
         "Apps": {"lumenfold": {"Banner": [4, 3, 6], "Interstitial": [3, 4, 6], "SlotType": 1, "Rewarded": [3, 4, 6]}}}
        """;

    private static readonly Color PromptNavy = new(22, 35, 68);
    private static readonly Color ButtonOrange = new(255, 178, 66);
    private static readonly Color PanelNavy = new(29, 43, 75);
    private static readonly Color Cream = new(244, 241, 232);
    private static readonly Color ExitRed = new(216, 67, 67);

    private static readonly Rectangle PrivacyPanel = new(150, 490, 300, 40);
    // The menu's coin box: its buttons change their look with the focus and the pointer.
    private static readonly Rectangle CoinBox = new(1140, 42, 60, 26);
    private static readonly Rectangle BannerStrip = new(410, 664, 100, 52);
    private static readonly Rectangle LevelGrid = new(80, 280, 1120, 6);
    private static readonly Rectangle HudBoxes = new(540, 33, 70, 6); // the coin box right of its picture and number
    private static readonly Rectangle PromptPanel = new(280, 320, 170, 20);
    private static readonly Rectangle PauseMainMenu = new(470, 520, 340, 14);
    private static readonly Rectangle AdCard = new(200, 595, 270, 30);
    private static readonly Rectangle AdButton = new(490, 495, 300, 96);
    private static readonly Rectangle RewardPanel = new(340, 175, 180, 30);
    private static readonly Rectangle RewardClaim = new(545, 455, 190, 55);
    private static readonly Rectangle SorryPanelEdge = new(230, 150, 90, 400);
    private static readonly Rectangle SorryOk = new(495, 455, 290, 80);
    private static readonly Rectangle ExitButton = new(30, 440, 360, 80);

    [XvfbFact]
    public void A_player_accepts_the_privacy_prompt_plays_level_one_into_level_two_watches_a_video_for_a_coin_and_finds_it_all_on_the_next_launch()
    {
        using var folder = new TempFolder();
        using var server = HouseAdServerProcess.Start(folder.File("server"), Lists);
        var data = folder.File("data");
        var settings = new Dictionary<string, string?>
        {
            ["LUMENFOLD_HouseAds__Host"] = server.HttpsHost,
            ["LUMENFOLD_HouseAds__ProbeHost"] = server.HttpHost,
            ["LUMENFOLD_HouseAds__TrustedCertificate"] = server.CertificatePath,
        };

        using (var game = GameWindow.Launch(folder, data, settings, ReplayOfLevel1))
        {
            AcceptPrivacyAndSeeTheMenu(game);
            game.WaitFor(p => p.ShareNear(BannerStrip, BannerBoard.NetworkColor("ZoneNet")) > 0.9, "the menu's ZoneNet banner");
            PlayLevelOne(game);
            // Every level end asks for an interstitial: EngineNet's comes first, and closes once its countdown has run.
            game.WaitFor(p => p.ShareNear(AdCard, BannerBoard.NetworkColor("EngineNet")) > 0.9, "EngineNet's interstitial");
            // Clicked low on its button, where the prompt beneath has no button of its own between "Play again" and "Main menu".
            game.ClickUntil(640, 510, p => p.ShareNear(AdCard, BannerBoard.NetworkColor("EngineNet")) < 0.1, "the interstitial closed");
            NextIntoLevelTwoAndBackToTheMenu(game);

            game.Click(1135, 130); // "Watch a video"
            var video = game.WaitFor(p => p.ShareNear(AdCard, BannerBoard.NetworkColor("EngineNet")) > 0.9, "EngineNet's video");
            // The button's word turns from "Skip" to "Close" once the video has run to its end.
            game.WaitFor(p => p.ShareNear(AdCard, BannerBoard.NetworkColor("EngineNet")) > 0.9 && p.Differences(video, AdButton) > 200,
                "the video's end");
            game.Click(640, 543);
            game.WaitFor(p => p.ShareNear(RewardPanel, Cream) > 0.9 && p.ShareNear(RewardClaim, Cream) < 0.2 && p.ShareNear(SorryPanelEdge, Cream) < 0.1,
                "the reward prompt");
            game.Click(640, 482); // "Claim"
            game.WaitFor(p => p.ShareNear(RewardPanel, Cream) < 0.1 && p.ShareNear(CoinBox, PanelNavy) > 0.8, "the menu after the claim");

            LeaveByTheExitPrompt(game);
            Assert.Contains("/sdk/reward.aspx", server.Output);
        }

        AssertSaved(data, coins: 1);

        using (var again = GameWindow.Launch(folder, data, settings))
        {
            again.WaitForScene("MainMenu", 1); // no prompt this time: nothing clicked
            again.WaitFor(p => p.ShareNear(CoinBox, PanelNavy) > 0.8 && p.ShareNear(PrivacyPanel, PromptNavy) < 0.1, "the menu at once");
            LeaveByTheExitPrompt(again);
        }

        AssertSaved(data, coins: 1);
    }

    [XvfbFact]
    public void With_every_network_failing_and_no_house_server_the_game_plays_into_level_two_and_the_video_button_says_sorry()
    {
        using var folder = new TempFolder();
        var settings = new Dictionary<string, string?>
        {
            ["LUMENFOLD_HouseAds__Host"] = "127.0.0.1:" + UnusedPort(),
            ["LUMENFOLD_HouseAds__ProbeHost"] = "127.0.0.1:" + UnusedPort(),
        };
        foreach (var network in Networks)
        {
            foreach (var kind in new[] { "Banner", "Interstitial", "Rewarded" }) settings[$"LUMENFOLD_AdNetworks__{network}__Fail{kind}"] = "true";
        }

        var data = folder.File("data");
        using (var game = GameWindow.Launch(folder, data, settings, ReplayOfLevel1))
        {
            AcceptPrivacyAndSeeTheMenu(game);
            PlayLevelOne(game);
            NextIntoLevelTwoAndBackToTheMenu(game);

            game.Click(1135, 130); // "Watch a video"
            // The loading prompt comes first, as wide and as light; only the sorry prompt has a button there.
            game.WaitFor(p => p.ShareNear(SorryPanelEdge, Cream) > 0.9 && p.ShareNear(SorryOk, Cream) < 0.2, "the sorry prompt");
            game.Click(640, 495); // "OK"
            var menu = game.WaitFor(p => p.ShareNear(SorryPanelEdge, Cream) < 0.1 && p.ShareNear(CoinBox, PanelNavy) > 0.8, "the menu after the sorry prompt");
            foreach (var network in Networks)
                Assert.True(menu.ShareNear(BannerStrip, BannerBoard.NetworkColor(network)) < 0.1, $"a {network} banner showed though every banner fails");

            LeaveByTheExitPrompt(game);
        }

        AssertSaved(data, coins: 0);
    }

    private static readonly string[] Networks = ["ZoneNet", "SocialNet", "EngineNet"];

    private static string[] ReplayOfLevel1 => ["--replay-input", Path.Combine(RepositoryPaths.Assets, "replays", "Level_1.replay")];

    private static void AcceptPrivacyAndSeeTheMenu(GameWindow game)
    {
        game.WaitFor(p => p.ShareNear(PrivacyPanel, PromptNavy) > 0.9, "the privacy prompt");
        game.Click(640, 600); // "Accept"
        game.WaitForScene("MainMenu", 1);
        game.WaitFor(p => p.ShareNear(CoinBox, PanelNavy) > 0.8, "the main menu");
    }

    /// <summary>Play, the first level's tile, and the level played to its end by the replay the app was given.</summary>
    private static void PlayLevelOne(GameWindow game)
    {
        game.Click(640, 265); // "Play"
        game.WaitFor(p => p.ShareNear(LevelGrid, PanelNavy) > 0.5, "the level select");
        game.Click(192, 210); // level 1
        game.WaitForScene("Level_1", 1);
        game.WaitFor(p => p.ShareNear(HudBoxes, PanelNavy) > 0.9, "level 1's counters");
        game.WaitForScene("GameOverPrompt", 1, GameWindow.LevelPlayPatience);
    }

    /// <summary>The level-complete prompt's "Next level", level 2, its pause panel's "Main menu", and the menu again.</summary>
    private static void NextIntoLevelTwoAndBackToTheMenu(GameWindow game)
    {
        game.WaitFor(p => p.ShareNear(PromptPanel, PanelNavy) > 0.9 && p.ShareNear(AdCard, BannerBoard.NetworkColor("EngineNet")) < 0.1,
            "the level-complete prompt");
        // "Next level"; an interstitial's loading prompt may still cover it for a moment, so clicked until level 2 shows.
        game.ClickUntil(640, 375, p => p.ShareNear(HudBoxes, PanelNavy) > 0.9, "level 2's counters");
        game.WaitForScene("Level_2", 1);
        game.Click(1216, 52); // pause
        game.WaitFor(p => p.ShareNear(PauseMainMenu, ButtonOrange) > 0.3, "the pause panel");
        game.Click(640, 545); // "Main menu", below "Resume" and "Options"
        game.WaitForScene("MainMenu", 2);
        game.WaitFor(p => p.ShareNear(CoinBox, PanelNavy) > 0.8, "the main menu again");
    }

    private static void LeaveByTheExitPrompt(GameWindow game)
    {
        game.Key("Escape");
        game.WaitFor(p => p.ShareNear(ExitButton, ExitRed) > 0.8, "the exit prompt");
        Assert.Equal(0, game.ClickUntilExit(212, 480)); // "EXIT"
        Assert.DoesNotContain("[Error]", game.Output);
    }

    /// <summary>What the road leaves saved: level 2 open, one completed level, the coins, the accepted privacy prompt.</summary>
    private static void AssertSaved(string data, int coins)
    {
        var log = new Log();
        using var prefs = PrefStore.Open(Path.Combine(data, PrefStore.FileName), log);
        var levels = new PrefArrays(prefs, log).GetIntArray("LevelArray");
        Assert.Equal([1, 1, 0], levels[..3]);
        Assert.Equal(1, prefs.GetInt("GameCounter"));
        Assert.Equal(coins, prefs.GetInt("Total_money"));
        Assert.True(prefs.HasKey("PrivacyPolicyAccepted"));
    }

    private static int UnusedPort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
