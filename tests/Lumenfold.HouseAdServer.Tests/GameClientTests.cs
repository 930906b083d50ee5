/*
 * Runs the game's AdEngine against a real local house-ad server and checks which ad lists it ends
 * up with. Each test gets its own server from InitializeAsync, builds a Game pointed at a host and
 * an app id, and calls Run, which ticks frames until three list requests have answered or failed.
 * The app id chooses the entry in Lists, and so the answers the engine has to parse. Assertions
 * then read the AdEngine fields and the log lines of both sides.
 */
using System.Text.RegularExpressions;
using Lumenfold.Services.Desktop;

namespace Lumenfold.HouseAdServer.Tests;

/// <summary>The game's ad engine asking the house-ad server started here, over HTTPS that trusts exactly the server's certificate.</summary>
public sealed class GameClientTests : IAsyncLifetime
{
    private const string DeveloperPage = "https://store.example/developer?id=maker";

    /// <summary>
    /// The doubled dollar sign makes only double braces insert a value, so the JSON's own braces
    /// stay literal. Entries with Answers fix the exact answer text, malformed text included, while
    /// lumenfold gives lists that the server formats itself: [6, 3] goes out as 6#3.
    /// </summary>
    private static readonly string Lists = $$"""
        {
          "DeveloperPageLink": "{{DeveloperPage}}",
          "Apps": {
            "lumenfold": { "Banner": [6, 3], "Interstitial": [4, 3], "SlotType": 2, "Rewarded": [3, 6] },
            "banner-6-3": { "Answers": { "Banner": "6#3" } },
            "banner-3-x-4": { "Answers": { "Banner": "3#x#4" } },
            "banner-empty": { "Answers": { "Banner": "" } },
            "inter-4-3-2": { "Answers": { "Interstitial": "4#3~2" } },
            "inter-4-3": { "Answers": { "Interstitial": "4#3" } },
            "inter-2": { "Answers": { "Interstitial": "2" } },
            "inter-4-3-1": { "Answers": { "Interstitial": "4~3~1" } },
            "reward-3-9-4": { "Answers": { "Rewarded": "3#9#4" } }
          }
        }
        """;

    private RunningServer _server = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test case starts a server of
    /// its own and no log lines carry over.
    /// </summary>
    public async Task InitializeAsync() => _server = await RunningServer.StartAsync(Lists);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Each app id must match a key in Lists, or the server answers 404 and the defaults stay.
    /// Unusable ids drop out: 3#x#4 leaves only 3 for the banner, 3#9#4 leaves 3 and 4 for
    /// rewarded. Of 4~3~1 only the 4 and the last 1 count. An interstitial answer without ~ keeps
    /// the default list 3, 4, 6; a bare 2 still sets the slot type, but 4#3 leaves it at 1.
    /// </summary>
    public static TheoryData<string, int[], int[], int, int[]> Answers => new()
    {
        // app id: banner list, interstitial list, slot type, rewarded list, once initialised
        { "banner-6-3", [6, 3], [], 1, [] },
        { "banner-3-x-4", [3], [], 1, [] },
        { "banner-empty", [], [], 1, [] },
        { "inter-4-3-2", [], [4, 3], 2, [] },
        { "inter-4-3", [], [3, 4, 6], 1, [] },
        { "inter-2", [], [3, 4, 6], 2, [] },
        { "inter-4-3-1", [], [4], 1, [] },
        { "reward-3-9-4", [], [], 1, [3, 4] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_gives_its_lists_after_the_filter(string appId, int[] banner, int[] interstitial, int slotType, int[] rewarded)
    {
        // Kinds the case does not answer get the server's empty default list; they are left out of the comparison.
        using var game = GameAgainst(_server.HttpsHost, appId);
        var ads = game.Run();
        if (appId.StartsWith("banner", StringComparison.Ordinal)) Assert.Equal(banner, ads.bannerPriority);
        if (appId.StartsWith("inter", StringComparison.Ordinal))
        {
            Assert.Equal(interstitial, ads.fulladPriority);
            Assert.Equal(slotType, ads.fulladType);
        }

        if (appId.StartsWith("reward", StringComparison.Ordinal)) Assert.Equal(rewarded, ads.videoadPriority);
    }

    [Fact]
    public void An_empty_banner_answer_selects_network_3_and_shows_nothing()
    {
        using var game = GameAgainst(_server.HttpsHost, "banner-empty");
        var ads = game.Run();
        // An empty answer is a successful one: the list becomes empty instead of keeping its
        // defaults, yet the selected id is still 3.
        Assert.Equal(3, ads.bannerId);
        // Asking for the banner explicitly shows that the empty list keeps it off, not merely that
        // nobody requested it.
        ads.UnHideAds();
        Assert.False(ads.is_banner);
    }

    [Theory]
    [InlineData("unknown-app")] // the server answers 404
    [InlineData(null)] // nobody listens there
    public void A_failed_request_keeps_every_default_list(string? appId)
    {
        // A null app id marks the case without a listener; the id sent there doesn't matter,
        // because the connection itself fails.
        using var game = appId is null ? GameAgainst(ClosedPort(), "lumenfold") : GameAgainst(_server.HttpsHost, appId);
        var ads = game.Run();
        Assert.Equal([3, 4, 6], ads.bannerPriority);
        Assert.Equal([3, 4, 6], ads.fulladPriority);
        Assert.Equal([3, 4, 6], ads.videoadPriority);
        Assert.Equal(1, ads.fulladType);
        // One failure line for each of the banner, interstitial and rewarded requests.
        Assert.Equal(3, game.Logged("list request failed"));
    }

    [Fact]
    public void The_requests_carry_the_seven_fields_in_order_and_the_game_logs_the_lists()
    {
        using var game = GameAgainst(_server.HttpsHost, "lumenfold");
        var ads = game.Run();
        // Single also proves that the engine asked for the banner list only once during the whole
        // run.
        var line = Assert.Single(_server.Log, l => l.StartsWith("/sdk/banner.aspx ", StringComparison.Ordinal));
        // The anchors at both ends fix the order of the fields and rule out extra ones. The values
        // of osver, model and language depend on the machine, so they only have to be non-empty;
        // the text after the last colon is the answer sent.
        var pattern = $"^/sdk/banner.aspx id=\"{ads.deviceId}\" AppId=\"lumenfold\" appver=\"2.5.0\" osver=\"[^\"]+\" model=\"[^\"]+\" appname=\"Lumenfold\" language=\"[^\"]+\": 6#3$";
        Assert.Matches(new Regex(pattern), line);
        Assert.Equal(1, game.Logged("ads: banner answer \"6#3\" gives the list [6, 3]"));
        Assert.Equal(1, game.Logged("ads: interstitial answer \"4#3~2\" gives the list [4, 3] and slot type 2"));
        Assert.True(ads.nativeAdBlank);
    }

    [Fact]
    public void A_server_whose_certificate_is_not_the_trusted_one_is_refused()
    {
        // Without a trusted certificate the engine has no reason to accept the server's own one,
        // so all three HTTPS requests fail and the defaults remain, although the server is running
        // and knows the app.
        using var game = GameAgainst(_server.HttpsHost, "lumenfold", trustServer: false);
        var ads = game.Run();
        Assert.Equal([3, 4, 6], ads.bannerPriority);
        Assert.Equal(3, game.Logged("list request failed"));
    }

    /// <summary>
    /// The lists are fetched from the given host, but the probe goes to the running server's plain
    /// HTTP port in every case, even when the list host is a closed port.
    /// </summary>
    private Game GameAgainst(string host, string appId, bool trustServer = true) =>
        new(new HouseAdSettings { Host = host, ProbeHost = _server.HttpHost, AppId = appId, DeveloperPageLink = DeveloperPage },
            trustServer ? _server.Certificate : null);

    /// <summary>
    /// Binding to port 0 lets the system pick a free port; once the listener stops, a connection to
    /// that number finds nobody.
    /// </summary>
    private static string ClosedPort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "127.0.0.1:" + port;
    }

    /// <summary>An engine with the ad engine and the device classes, no ad networks; frames run until the three answers are in.</summary>
    private sealed class Game : IDisposable
    {
        private readonly GameEngine _engine;
        /// <summary>
        /// Guarded by a lock on the list itself, both where lines are added and where Logged counts
        /// them.
        /// </summary>
        private readonly List<string> _log = new();

        public Game(HouseAdSettings house, System.Security.Cryptography.X509Certificates.X509Certificate2? trusted)
        {
            // The web timeout of 5 s is well below the 20 s deadline in Run, so a hanging request
            // ends as a logged failure before the wait gives up.
            _engine = new GameEngine(new EngineSetup { TrustedCertificate = trusted, WebTimeout = TimeSpan.FromSeconds(5) });
            _engine.Log.Written += (_, line) =>
            {
                lock (_log) _log.Add(line);
            };
            // The settings and device classes are registered before Run adds the AdEngine
            // component, so they are in place when it starts. The version 2.5.0 is the appver that
            // the request test expects.
            _engine.Services.Set(house);
            DeviceBridgeClasses.Register(_engine, new DeviceBridgeSettings(), 20500, "2.5.0");
        }

        public AdEngine Run()
        {
            var ads = _engine.CreateObject("AdEngine").AddComponent<AdEngine>();
            // Waiting for real transfers on the loopback: the deadline only stops a broken run, it measures nothing.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // Every list request ends in one line, either an answer or a failure, so the two
            // counts together reach 3 whatever the mix. Passing the deadline throws nothing; the
            // caller's assertions then fail on the lists or counts.
            while (Logged(" answer \"") + Logged("list request failed") < 3 && DateTime.UtcNow < deadline)
            {
                _engine.Tick(1f / 60f);
                Thread.Sleep(2);
            }

            // Thirty more frames, half a second of engine time, let the engine act on the last
            // answer before the test reads its fields.
            for (var i = 0; i < 30; i++)
            {
                _engine.Tick(1f / 60f);
                Thread.Sleep(2);
            }

            return ads;
        }

        public int Logged(string text)
        {
            // Counts lines, not occurrences: a line that contains the text twice adds one.
            lock (_log) return _log.Count(line => line.Contains(text, StringComparison.Ordinal));
        }

        public void Dispose() => _engine.Dispose();
    }
}
