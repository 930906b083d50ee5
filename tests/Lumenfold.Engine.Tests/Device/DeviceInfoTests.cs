/*
 * Checks which addresses DeviceInfo hands to the system's opener, how the installation id is kept,
 * and how culture names become language names. The opener tests pass in a delegate in place of a
 * real process start: Record notes the request in _started and reports success. The id tests build
 * a second DeviceInfo on the same directory to stand for a restart.
 */
using System.Diagnostics;
using Lumenfold.Engine.Tests.Persistence;

namespace Lumenfold.Engine.Tests.Device;

public sealed class DeviceInfoTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this holds the requests of one case only.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = new();

    [Theory]
    [InlineData("http://play.example.com/store/apps/details?id=lumenfold")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("")]
    public void OpenUrl_refuses_anything_but_https_and_starts_nothing(string url)
    {
        var device = new DeviceInfo(null, "Lumenfold", Record);

        Assert.False(device.OpenUrl(url));
        Assert.Empty(_started);
    }

    /// <summary>
    /// In the second case the spaces become %20, while ";", "&amp;" and "$()" stay as they are and
    /// reach the opener inside one argument.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/dev?id=1234", "https://play.example.com/store/apps/dev?id=1234")]
    [InlineData("https://example.com/a b;rm -rf ~&x=$(id)", "https://example.com/a%20b;rm%20-rf%20~&x=$(id)")]
    public void OpenUrl_hands_an_https_url_to_the_opener_as_its_single_argument_without_a_shell(string url, string argument)
    {
        var device = new DeviceInfo(null, "Lumenfold", Record);

        Assert.True(device.OpenUrl(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        // Process.Start throws when both Arguments and ArgumentList are filled, so the address may
        // sit in only one of them.
        Assert.Equal("", start.Arguments);
        Assert.Equal(argument, Assert.Single(start.ArgumentList));
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Fact]
    public void OpenUrl_is_false_when_the_opener_does_not_start()
    {
        // The address is an acceptable one, so the false result can only come from the delegate.
        var device = new DeviceInfo(null, "Lumenfold", _ => false);

        Assert.False(device.OpenUrl("https://example.com/"));
    }

    [Fact]
    public void The_installation_id_is_kept_across_restarts_in_its_data_directory()
    {
        using var scratch = new ScratchDirectory();
        // The test does not create this subdirectory; DeviceInfo has to, or GetFiles below would
        // throw.
        var dataDirectory = Path.Combine(scratch.Path, "lumenfold");

        var first = new DeviceInfo(dataDirectory, "Lumenfold").DeviceUniqueId;
        var afterRestart = new DeviceInfo(dataDirectory, "Lumenfold").DeviceUniqueId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, afterRestart);
        // A single file after two instances shows that the second one read the id and did not add
        // another file.
        Assert.Single(Directory.GetFiles(dataDirectory));

        using var elsewhere = new ScratchDirectory();
        Assert.NotEqual(first, new DeviceInfo(elsewhere.Path, "Lumenfold").DeviceUniqueId);
    }

    [Theory]
    [InlineData("")]
    [InlineData("half an i")]
    public void An_unreadable_installation_id_is_replaced_by_a_new_one_that_is_kept(string content)
    {
        using var scratch = new ScratchDirectory();
        // The name must match the file DeviceInfo reads, or the bad content would go unnoticed and
        // the test would pass without proving anything.
        File.WriteAllText(scratch.File("installation-id"), content);

        var replaced = new DeviceInfo(scratch.Path, "Lumenfold").DeviceUniqueId;

        Assert.Matches("^[0-9a-f]{32}$", replaced);
        Assert.Equal(replaced, new DeviceInfo(scratch.Path, "Lumenfold").DeviceUniqueId);
    }

    [Fact]
    public void Without_a_data_directory_the_id_lasts_for_the_process()
    {
        var id = new DeviceInfo(null, "Lumenfold").DeviceUniqueId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Two separate instances agree, so the id is not held per instance.
        Assert.Equal(id, new DeviceInfo(null, "Lumenfold").DeviceUniqueId);
    }

    [Fact]
    public void The_plain_queries_answer_and_screen_sleep_follows_the_system_until_set()
    {
        var device = new DeviceInfo(null, "Lumenfold Test");

        Assert.Equal("Lumenfold Test", device.ProductName);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString(), device.DeviceModel);
        Assert.Equal(DeviceInfo.SystemSleepSetting, device.ScreenSleepTimeout);
        device.ScreenSleepTimeout = DeviceInfo.NeverSleep;
        Assert.Equal(-1, device.ScreenSleepTimeout);
    }

    /// <summary>
    /// For Chinese, a script tag outweighs the region: zh-Hans-HK is simplified. Without a script
    /// the region decides, so zh-TW is traditional, and a bare zh counts as simplified. Unlisted
    /// languages and the empty name give "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ru", "Russian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_named_by_its_english_enumerator_name(string culture, string expected)
    {
        Assert.Equal(expected, SystemLanguageNames.FromCultureName(culture));
    }

    private bool Record(ProcessStartInfo start)
    {
        _started.Add(start);
        return true;
    }
}
