/*
 * Checks the server's HTTP side without the game: list answers, error statuses, the probe, the
 * health page, reloading of the lists file and request logging. Each test talks to its own
 * RunningServer, mostly through the HTTPS client that trusts its certificate. Form builds a
 * complete valid request, and a test replaces just the field it is about; Banner is the shortcut
 * for the unchanged one.
 */
using System.Net;
using System.Text;

namespace Lumenfold.HouseAdServer.Tests;

public sealed class ServerProtocolTests : IAsyncLifetime
{
    /// <summary>
    /// Japanese overrides only the banner list and the slot type, so its other lists must come from
    /// the app itself. English has no entry and gets the app's values throughout.
    /// </summary>
    private const string Lists = """
        {
          "DeveloperPageLink": "https://store.example/developer?id=maker",
          "Apps": {
            "lumenfold": {
              "Banner": [4, 3, 6], "Interstitial": [3, 6], "SlotType": 2, "Rewarded": [6, 4],
              "Languages": { "Japanese": { "Banner": [6], "SlotType": 1 } }
            }
          }
        }
        """;

    private RunningServer _server = null!;

    /// <summary>
    /// A fresh server and lists file for each test, so the test that edits the file can't disturb
    /// the others.
    /// </summary>
    public async Task InitializeAsync() => _server = await RunningServer.StartAsync(Lists);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Ids are joined by #, and the interstitial answer adds ~ and the slot type. Japanese
    /// interstitial shows the mix: 3#6 comes from the app, 1 from the language.
    /// </summary>
    [Theory]
    [InlineData("/sdk/banner.aspx", "English", "4#3#6")]
    [InlineData("/sdk/inter.aspx", "English", "3#6~2")]
    [InlineData("/sdk/reward.aspx", "English", "6#4")]
    [InlineData("/sdk/banner.aspx", "Japanese", "6")]
    [InlineData("/sdk/inter.aspx", "Japanese", "3#6~1")]
    [InlineData("/sdk/reward.aspx", "Japanese", "6#4")]
    public async Task Each_list_comes_from_the_app_and_its_language(string path, string language, string answer)
    {
        using var client = _server.Client();
        var response = await client.PostAsync(path, Form(("language", language)));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(answer, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Requests_that_arrive_together_at_a_fresh_server_all_get_the_lists()
    {
        using var client = _server.Client();
        // Nothing has been requested from this server yet, so the 16 requests compete to be the
        // first to need the lists; none may see them missing or half loaded.
        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Banner(client)));
        Assert.All(answers, answer => Assert.Equal("4#3#6", answer));
    }

    [Fact]
    public async Task The_probe_answers_with_the_developer_page_over_plain_http()
    {
        // An ordinary client is enough, since plain HTTP involves no certificate.
        using var client = new HttpClient();
        Assert.Equal("https://store.example/developer?id=maker", await client.GetStringAsync($"http://{_server.HttpHost}/android/jsads1.aspx"));
    }

    [Fact]
    public async Task Bad_requests_get_a_4xx_answer_and_the_server_goes_on()
    {
        using var client = _server.Client();
        // Only two of the required fields are present, which gives 400 even though the app id is
        // known.
        var missing = new FormUrlEncodedContent([new("id", "x"), new("AppId", "lumenfold")]);
        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync("/sdk/banner.aspx", missing)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await client.PostAsync("/sdk/banner.aspx", Form(("AppId", "someone-else")))).StatusCode);
        // The body is 17,411 bytes. It also lacks most fields, so getting 413 instead of 400 shows
        // that size is judged before the fields.
        var oversized = new StringContent("id=" + new string('a', 17 * 1024), Encoding.UTF8, "application/x-www-form-urlencoded");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await client.PostAsync("/sdk/banner.aspx", oversized)).StatusCode);
        // Likewise, the wrong content type is reported as 415, not as missing fields.
        var json = new StringContent("{}", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await client.PostAsync("/sdk/inter.aspx", json)).StatusCode);
        // A normal request after all the rejected ones shows that the server still works.
        Assert.Equal(HttpStatusCode.OK, (await client.PostAsync("/sdk/banner.aspx", Form())).StatusCode);
    }

    [Fact]
    public async Task An_edited_lists_file_counts_from_the_next_request_and_a_broken_one_keeps_the_last_good_lists()
    {
        using var client = _server.Client();
        Assert.Equal("4#3#6", await Banner(client));
        File.WriteAllText(_server.ListsPath, Lists.Replace("[4, 3, 6]", "[3]"));
        // Moves the write time clearly away from that of the first version, so the edit stands out
        // even if both writes fall within the clock's resolution.
        File.SetLastWriteTimeUtc(_server.ListsPath, DateTime.UtcNow.AddSeconds(5));
        Assert.Equal("3", await Banner(client));
        // This write sets the file time back to the present, which again differs from the one set
        // above.
        File.WriteAllText(_server.ListsPath, "{ not json");
        // The answer stays 3, the last list that loaded, and doesn't fall back to the 4#3#6 read
        // at the start.
        Assert.Equal("3", await Banner(client));
        Assert.Contains(_server.Log, line => line.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Health_reports_the_loaded_lists()
    {
        using var client = _server.Client();
        var health = await client.GetStringAsync("/health");
        Assert.Contains("\"status\":\"ok\"", health);
        // Lists holds a single app; its language entry doesn't count as another. No list request
        // comes before this one.
        Assert.Contains("\"apps\":1", health);
    }

    [Fact]
    public async Task Each_request_is_logged_with_its_fields()
    {
        using var client = _server.Client();
        // The space in the model value checks that it is decoded from the form and logged whole
        // between its quotes.
        await client.PostAsync("/sdk/reward.aspx", Form(("model", "Desk 9")));
        Assert.Contains(_server.Log, line => line.StartsWith("/sdk/reward.aspx ", StringComparison.Ordinal)
            && line.Contains("model=\"Desk 9\"", StringComparison.Ordinal) && line.EndsWith(": 6#4", StringComparison.Ordinal));
    }

    private static async Task<string> Banner(HttpClient client) =>
        await (await client.PostAsync("/sdk/banner.aspx", Form())).Content.ReadAsStringAsync();

    /// <summary>The seven fields the game sends, with some replaced.</summary>
    private static FormUrlEncodedContent Form(params (string Name, string Value)[] replaced)
    {
        // Walking RequiredFields keeps the form complete and in the server's own order. A
        // replacement whose name isn't among them is ignored, and of two with the same name the
        // later wins.
        var fields = new List<KeyValuePair<string, string>>();
        foreach (var name in Lumenfold.HouseAdServer.HouseAdApp.RequiredFields)
        {
            // Only the app id and the language choose the lists in these tests; the other fields
            // just need some value, so "v" will do.
            var value = name == "AppId" ? "lumenfold" : name == "language" ? "English" : "v";
            foreach (var (replacedName, replacedValue) in replaced)
            {
                if (replacedName == name) value = replacedValue;
            }

            fields.Add(new(name, value));
        }

        return new FormUrlEncodedContent(fields);
    }
}
