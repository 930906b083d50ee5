namespace Lumenfold.App;

/// <summary>The demo room's way out: the back key (Escape, the pad's Back) quits the app.</summary>
public sealed class DemoBackKey : Component
{
    public override void OnFrame()
    {
        if (Engine.Input.BackKeyDown) Engine.Quit();
    }
}
