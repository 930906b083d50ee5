/*
 * Runs the main menu scene in a HostRig with a launched, signed-in host activity and sends Escape
 * twice. The first press must close only the leaderboards; the second must reach the menu and open
 * the exit prompt. The prompt flag is static, so the class joins the collection that runs one test
 * at a time and resets the flag around the test.
 */
using System.Reflection;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Services.Desktop.Tests;

/// <summary>The back key on the leaderboards screen over the menu closes that screen only.</summary>
[Collection(RunningHostActivity.Name)]
public sealed class LeaderboardBackKeyTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose()
    {
        lumenfold_engine.is_show_prompt = false;
        _dir.Dispose();
    }

    [Fact]
    public void Escape_on_the_leaderboards_closes_them_and_leaves_the_menu_as_it_was_and_the_next_Escape_opens_the_exit_prompt()
    {
        lumenfold_engine.is_show_prompt = false;
        using var rig = new HostRig(_dir.Path);
        using var activity = HostActivity.Launch(rig.Engine, HostActivitySettings.DefaultClassName, () => "ada");
        activity.hideSplashView();
        activity.onSignInButtonClicked();
        var types = new ComponentTypes();
        // The types of the game assembly are registered before the scene loads, so that its
        // prefabs can name them as components.
        types.Register(Assembly.Load("Lumenfold.Game"));
        rig.Engine.AddSceneProvider(new JsonSceneProvider(new PrefabLibrary(types: types)));
        rig.Engine.LoadScene("MainMenu");
        rig.Frame();

        rig.Engine.Find("ScoreButton")!.GetComponent<UiButton>()!.Click();
        rig.Frame();
        Assert.True(activity.LeaderboardScreen.IsShown);
        PressEscape(rig);

        Assert.False(activity.LeaderboardScreen.IsShown);
        Assert.True(rig.Engine.Find("Panel_MenuScreen")!.ActiveSelf);
        Assert.False(rig.Engine.Find("Panel_ExitScreen")!.ActiveSelf);
        Assert.False(lumenfold_engine.is_show_prompt);

        PressEscape(rig);
        Assert.True(rig.Engine.Find("Panel_ExitScreen")!.ActiveSelf);
        Assert.True(lumenfold_engine.is_show_prompt);
        Assert.Empty(rig.Problems);
    }

    private static void PressEscape(HostRig rig)
    {
        // One frame held and one released make a complete press, so the second call counts as a
        // new press and not as a continued hold.
        rig.Devices.HoldKey(Keys.Escape);
        rig.Frame();
        rig.Devices.ReleaseKey(Keys.Escape);
        rig.Frame();
    }
}
