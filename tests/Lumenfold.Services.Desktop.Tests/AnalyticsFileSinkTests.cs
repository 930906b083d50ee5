/*
 * Checks the analytics sink against real files in a temporary directory: what a line holds, when
 * it reaches the disk, and how the sink behaves when the file or a value cannot be used. Tests
 * write events through AnalyticsFileSink, read the file back with ReadLines and parse the lines as
 * JSON. Warnings are gathered from the log into a list, so a test can demand exactly one or none.
 * One test runs the game's own forwarder in an engine to cover the path from a scene load to the
 * file.
 */
using System.Text.Json;

namespace Lumenfold.Services.Desktop.Tests;


/// <summary>The desktop analytics sink: one JSON line per event in the data directory, never an exception.</summary>
public sealed class AnalyticsFileSinkTests : IDisposable
{
    /// <summary>
    /// Has a zero offset and whole seconds, so it can be compared directly with the parsed
    /// timestamp.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2024, 5, 6, 12, 30, 15, TimeSpan.Zero);

    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly List<(LogLevel Level, string Line)> _logged = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the directory, the log and this list start
    /// empty every time.
    /// </summary>
    public AnalyticsFileSinkTests() => _log.Written += (level, line) => _logged.Add((level, line));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameParametersAndUtcTimestamp()
    {
        // The clock reads 21:30:15 at +09:00, the same instant as Noon, so the sink has to convert
        // it to UTC itself.
        var clock = new FixedClock(Noon.ToOffset(TimeSpan.FromHours(9)));
        using (var sink = new AnalyticsFileSink(_dir.Path, _log, clock))
        {
            sink.CustomEvent("Scene Change", new Dictionary<string, object> { ["Scene Name"] = "Level_3", ["time_elapsed"] = 1.25f });
            clock.Now = Noon.AddSeconds(2);
            sink.CustomEvent("Level Win", new Dictionary<string, object> { ["level"] = 3, ["coin"] = 40, ["time_elapsed"] = 61.5f });
            sink.GameStart();
        }

        var lines = ReadLines();
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("Scene Change", root.GetProperty("event").GetString());
        Assert.Equal(Noon, root.GetProperty("timestamp").GetDateTimeOffset());
        // Equality of DateTimeOffset values compares instants and would accept +09:00; the Z shows
        // that UTC was written.
        Assert.EndsWith("Z", root.GetProperty("timestamp").GetString());
        Assert.Equal("Level_3", root.GetProperty("parameters").GetProperty("Scene Name").GetString());
        // 1.25 has an exact binary form, so it comes back from the text unchanged.
        Assert.Equal(1.25f, root.GetProperty("parameters").GetProperty("time_elapsed").GetSingle());

        using var second = JsonDocument.Parse(lines[1]);
        var win = second.RootElement.GetProperty("parameters");
        // The parameters must keep the order in which the dictionary was filled.
        Assert.Equal(["level", "coin", "time_elapsed"], win.EnumerateObject().Select(p => p.Name));
        Assert.Equal(40, win.GetProperty("coin").GetInt32());
        Assert.Equal(Noon.AddSeconds(2), second.RootElement.GetProperty("timestamp").GetDateTimeOffset());

        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal(AnalyticsFileSink.GameStartEvent, third.RootElement.GetProperty("event").GetString());
        // An event without parameters still carries an empty object, so readers need not handle a
        // missing property.
        Assert.Empty(third.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.Empty(_logged);
    }

    [Fact]
    public void EachEventIsOnDiskBeforeTheNextAndEarlierRunsAreKept()
    {
        // Disposed before the next sink opens, like a finished earlier run whose line must
        // survive.
        using (var earlier = new AnalyticsFileSink(_dir.Path, _log))
        {
            earlier.CustomEvent("Level Start", Parameters("level", 1));
        }

        using var sink = new AnalyticsFileSink(_dir.Path, _log);
        sink.CustomEvent("Level Failed", Parameters("level", 1));
        // Read while the sink is still open: an event left in a buffer until Dispose would make
        // this count 1.
        Assert.Equal(2, ReadLines().Length);
        sink.CustomEvent("Vendor Ads Callback", Parameters("AdUnitID_ANDROID", "Rewarded_Android :Load "));

        var lines = ReadLines();
        Assert.Equal(["Level Start", "Level Failed", "Vendor Ads Callback"], lines.Select(EventName));
    }

    [Fact]
    public void AMissingDataDirectoryIsCreated()
    {
        // Two levels are missing, so the whole path has to be created and not just its last
        // directory.
        var nested = Path.Combine(_dir.Path, "data", "lumenfold");
        using var sink = new AnalyticsFileSink(nested, _log);

        sink.GameStart();

        Assert.Single(File.ReadAllLines(Path.Combine(nested, AnalyticsFileSink.FileName)));
    }

    [Theory]
    [InlineData(true)] // the data directory is a file
    [InlineData(false)] // the log file's name is taken by a directory
    public void AnUnwritableFileLogsOneWarningAndTheSinkGoesQuiet(bool directoryIsAFile)
    {
        var dataDirectory = Path.Combine(_dir.Path, "data");
        if (directoryIsAFile)
        {
            File.WriteAllText(dataDirectory, "not a directory");
        }
        else
        {
            // The data directory can be used here, but opening the log as a file fails because a
            // directory bears its name.
            Directory.CreateDirectory(Path.Combine(dataDirectory, AnalyticsFileSink.FileName));
        }

        using var sink = new AnalyticsFileSink(dataDirectory, _log);
        sink.GameStart();
        sink.EnablePerformanceReporting();
        // With the two calls above, the sink is used seven times, yet it may log only the first
        // failure.
        for (var i = 0; i < 5; i++) sink.CustomEvent("Scene Change", Parameters("Scene Name", "MainMenu"));

        var warning = Assert.Single(_logged);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(AnalyticsFileSink.FileName, warning.Line);
    }

    [Fact]
    public void AValueJsonCannotHoldDropsOnlyItsEvent()
    {
        using (var sink = new AnalyticsFileSink(_dir.Path, _log))
        {
            // System.Text.Json refuses to serialize a Type, so this event is lost with one
            // warning. The NaN event after it must still be written, with the value as the string
            // "NaN" because JSON has no such number.
            sink.CustomEvent("Level Win", Parameters("level", typeof(int)));
            sink.CustomEvent("Level Win", new Dictionary<string, object> { ["level"] = 2, ["time_elapsed"] = float.NaN });
        }

        var warning = Assert.Single(_logged);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var line = Assert.Single(ReadLines());
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("NaN", doc.RootElement.GetProperty("parameters").GetProperty("time_elapsed").GetString());
    }

    [Fact]
    public void TheGamesForwarderWritesItsStartAndEverySceneLoadThroughTheSink()
    {
        using var engine = new GameEngine();
        using var sink = new AnalyticsFileSink(_dir.Path, engine.Log);
        engine.Services.Set<IAnalyticsService>(sink);
        engine.AddSceneProvider(new OneScene("MainMenu"));
        var forwarder = engine.CreateObject("Analytics");
        // The forwarder has to outlive the scene load below to report it.
        forwarder.Persistent = true;
        forwarder.AddComponent<Game_Analytics>();
        // Runs a frame first, so the forwarder has started and written the game start before the
        // scene change.
        engine.Tick(0.02f);

        engine.LoadScene("MainMenu");

        Assert.True(sink.PerformanceReportingEnabled);
        Assert.Equal([AnalyticsFileSink.GameStartEvent, "Scene Change"], ReadLines().Select(EventName));
    }

    [Fact]
    public void ALastLineCutShortByACrashIsEndedBeforeTheNextEvent()
    {
        // The text has no line break at its end; an event simply appended would join it and spoil
        // both lines.
        File.WriteAllText(Path.Combine(_dir.Path, AnalyticsFileSink.FileName), "{\"event\": \"Level Win\", \"param");

        using (var sink = new AnalyticsFileSink(_dir.Path, _log, new FixedClock(Noon))) sink.GameStart();

        var lines = ReadLines();
        // The broken line is compared as raw text, since parsing it would throw; only the second
        // goes through EventName.
        Assert.Equal(["{\"event\": \"Level Win\", \"param", AnalyticsFileSink.GameStartEvent], [lines[0], EventName(lines[1])]);
        Assert.Empty(_logged);
    }

    [Fact]
    public void AFifoInPlaceOfTheLogIsOneWarningNotAHang()
    {
        var path = Path.Combine(_dir.Path, AnalyticsFileSink.FileName);
        // Needs a system with the mkfifo command. Opening a FIFO for writing normally waits for a
        // reader, so a sink that just opened the path would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();

        using (var sink = new AnalyticsFileSink(_dir.Path, _log, new FixedClock(Noon)))
        {
            sink.GameStart();
            // The second event shows that the refusal is also logged only once.
            sink.GameStart();
        }

        var warning = Assert.Single(_logged);
        Assert.Contains("is not a regular file", warning.Line);
    }

    private static Dictionary<string, object> Parameters(string name, object value) => new() { [name] = value };

    private static string EventName(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("event").GetString()!;
    }

    // Read while the sink may still hold the file open for writing.
    private string[] ReadLines()
    {
        using var stream = new FileStream(Path.Combine(_dir.Path, AnalyticsFileSink.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Each event ends with a line break, which would otherwise leave an empty last entry and
        // raise every count by one.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Knows one name and builds nothing, so loading the scene adds no objects that could write
    /// events.
    /// </summary>
    private sealed class OneScene(string name) : ISceneProvider
    {
        public bool HasScene(string scene) => scene == name;

        public void Load(string scene, GameEngine engine)
        {
        }
    }
}
