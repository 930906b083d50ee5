/*
 * Reaches a fake activity through HostBridge purely by string names. The constructor registers
 * FakeActivity under a class name; a test then finds that class, takes its static field ctx as a
 * handle, and calls methods or reads fields on it. Results come back as boxed values or as further
 * handles. Failed lookups and failed calls surface as HostBridgeException, while a disposed handle
 * gives ObjectDisposedException.
 */
namespace Lumenfold.Engine.Tests.Device;

public sealed class HostBridgeTests
{
    private const string ActivityName = "com.lumenfold.app.HostActivity";

    private readonly HostBridge _bridge = new(new Log());

    /// <summary>
    /// xUnit constructs the class anew for each test, so each bridge starts with just this
    /// registration, which every successful FindClass here relies on.
    /// </summary>
    public HostBridgeTests() => _bridge.Register(ActivityName, typeof(FakeActivity));

    [Fact]
    public void A_static_fields_instance_methods_are_reached_with_boxed_ints_and_strings()
    {
        using var activity = _bridge.FindClass(ActivityName);
        using var ctx = activity.GetStatic("ctx");

        Assert.Equal(true, ctx.Call("isLogin"));
        Assert.Equal("Best Score:12", ctx.Call("submitScoreOnGBoard", 12, "Best Score"));
        // A void method answers null.
        Assert.Null(ctx.Call("hideSplashView"));
        Assert.Equal("1.0.3", ctx.Get("versionName"));
        // versionCode is a property and versionName a field; Get reads both.
        Assert.Equal(7, ctx.Get("versionCode"));
    }

    [Fact]
    public void Overloads_are_told_apart_by_argument_count_and_static_methods_are_called_on_the_class()
    {
        using var activity = _bridge.FindClass(ActivityName);
        using var ctx = activity.GetStatic("ctx");

        Assert.Equal("none", ctx.Call("describe"));
        Assert.Equal("one:a", ctx.Call("describe", "a"));
        Assert.Equal("two:a,b", ctx.Call("describe", "a", "b"));
        Assert.Equal("android_id:x", activity.CallStatic("getString", "x"));
    }

    /// <summary>
    /// Each row pairs the name the message must quote with the use that fails. submitScoreOnGBoard
    /// exists but takes two arguments and gets one, so a wrong count is reported as a missing
    /// method. isLogin exists too, but only on instances, so calling it on the class fails.
    /// </summary>
    public static TheoryData<string, Action<HostBridge>> Missing => new()
    {
        { "com.lumenfold.app.Elsewhere", bridge => bridge.FindClass("com.lumenfold.app.Elsewhere") },
        { "currentActivity", bridge => bridge.FindClass(ActivityName).GetStatic("currentActivity") },
        { "onSignInButtonClicked", bridge => bridge.FindClass(ActivityName).GetStatic("ctx").Call("onSignInButtonClicked") },
        { "submitScoreOnGBoard", bridge => bridge.FindClass(ActivityName).GetStatic("ctx").Call("submitScoreOnGBoard", 12) },
        { "packageName", bridge => bridge.FindClass(ActivityName).GetStatic("ctx").Get("packageName") },
        { "getPackageName", bridge => bridge.FindClass(ActivityName).CallStatic("getPackageName") },
        { "isLogin", bridge => bridge.FindClass(ActivityName).CallStatic("isLogin") },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_class_field_or_method_throws_naming_it(string name, Action<HostBridge> use)
    {
        var error = Assert.Throws<HostBridgeException>(() => use(_bridge));

        Assert.Contains($"\"{name}\"", error.Message);
    }

    [Fact]
    public void Arguments_of_the_wrong_type_throw_naming_the_method()
    {
        using var ctx = _bridge.FindClass(ActivityName).GetStatic("ctx");

        // The argument count is right, so the failure comes from the type: the text "12" is not
        // converted to an int.
        var error = Assert.Throws<HostBridgeException>(() => ctx.Call("submitScoreOnGBoard", "12", "Best Score"));

        Assert.Contains("\"submitScoreOnGBoard\"", error.Message);
    }

    [Fact]
    public void An_empty_static_field_and_a_throwing_method_are_bridge_failures()
    {
        using var activity = _bridge.FindClass(ActivityName);
        using var ctx = activity.GetStatic("ctx");

        // The field splash is declared but holds null, so there is no object for a handle to stand
        // for.
        Assert.Contains("\"splash\"", Assert.Throws<HostBridgeException>(() => activity.GetStatic("splash")).Message);
        var failure = Assert.Throws<HostBridgeException>(() => ctx.Call("onShowLeaderboardsRequested"));
        Assert.Contains("onShowLeaderboardsRequested", failure.Message);
        // IsType accepts the exact type only, so the method's own exception must be the direct
        // inner one, without a wrapper such as reflection's TargetInvocationException.
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }

    [Fact]
    public void A_released_handle_cannot_be_used()
    {
        var activity = _bridge.FindClass(ActivityName);
        var ctx = activity.GetStatic("ctx");

        // Disposed by hand, not with using, because the handles are used again afterwards.
        ctx.Dispose();
        activity.Dispose();

        Assert.Throws<ObjectDisposedException>(() => ctx.Call("isLogin"));
        Assert.Throws<ObjectDisposedException>(() => activity.GetStatic("ctx"));
    }

    [Fact]
    public void A_returned_object_is_reached_as_a_handle_and_a_handle_passed_back_stands_for_its_object()
    {
        using var activity = _bridge.FindClass(ActivityName);
        using var ctx = activity.GetStatic("ctx");
        using var manager = ctx.CallForObject("getPackageManager");

        Assert.Equal("1.0.3", manager.Get("versionName"));
        // getPackageManager returns the activity itself, so manager and ctx stand for one object.
        // The answer is "same" only if the bridge passes on the object behind the handle.
        Assert.Equal("same", ctx.Call("compare", manager));
        // Call turns a void result into null, but CallForObject needs an object to wrap and
        // throws.
        Assert.Throws<HostBridgeException>(() => ctx.CallForObject("hideSplashView"));
    }

    /// <summary>A host activity whose answers follow from its arguments, so tests share no state through it.</summary>
    public sealed class FakeActivity
    {
        public static readonly FakeActivity ctx = new();

        public static readonly FakeActivity? splash = null;

        public string versionName = "1.0.3";

        public int versionCode => 7;

        public static string getString(string name) => "android_id:" + name;

        public bool isLogin() => true;

        /// <summary>
        /// The board comes first in the result though it is the second argument, so swapped
        /// arguments would show: 12 and "Best Score" give "Best Score:12".
        /// </summary>
        public string submitScoreOnGBoard(int score, string board) => $"{board}:{score}";

        public void hideSplashView()
        {
        }

        public void onShowLeaderboardsRequested() => throw new InvalidOperationException("not signed in");

        public FakeActivity getPackageManager() => this;

        public string compare(FakeActivity other) => ReferenceEquals(other, this) ? "same" : "other";

        public string describe() => "none";

        public string describe(string a) => "one:" + a;

        public string describe(string a, string b) => $"two:{a},{b}";
    }
}
