using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.UI;

/// <summary>
/// An engine with a screen of a chosen size, scripted devices (keys and the mouse), a finger that presses and
/// lifts between frames (the backend's touch list, refilled before every frame), and builders for canvases and
/// placed UI objects.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private const int FingerId = 7;
    private Vec2? _finger;

    public UiFixture(float screenWidth = 1280f, float screenHeight = 720f)
    {
        Engine.Input.AddDevices(Devices);
        Engine.Ui.ScreenSize = new Vec2(screenWidth, screenHeight);
        Engine.Ui.TextMeasurer = new ApproximateTextMeasurer(advance: 0.5f, lineSpacing: 1f);
        Engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
        };
    }

    public GameEngine Engine { get; } = new();

    public UiSystem Ui => Engine.Ui;

    /// <summary>The keyboard, pad and mouse as the engine's input sees them.</summary>
    public ScriptedInput Devices { get; } = new();

    public List<string> Errors { get; } = new();

    public UiCanvas Canvas(string name = "Canvas", float width = 1280f, float height = 720f, int sortOrder = 0)
    {
        var canvas = Engine.CreateObject(name).AddComponent<UiCanvas>();
        canvas.ReferenceWidth = width;
        canvas.ReferenceHeight = height;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object under <paramref name="parent"/> placed by its top-left corner and size in the parent.</summary>
    public SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var placed = Engine.CreateObject(name, parent);
        placed.AddComponent<UiRect>().SetTopLeft(x, y, width, height);
        return placed;
    }

    /// <summary>A placed object with a panel and a button.</summary>
    public UiButton Button(SceneObject parent, string name, float x, float y, float width = 200f, float height = 60f)
    {
        var placed = Place(parent, name, x, y, width, height);
        placed.AddComponent<UiPanel>();
        return placed.AddComponent<UiButton>();
    }

    public void FingerDown(Vec2 screen) => _finger = screen;

    public void FingerUp() => _finger = null;

    /// <summary>Runs one frame with the finger as it is now.</summary>
    public void Frame()
    {
        Ui.Touches.Clear();
        if (_finger is { } finger) Ui.Touches.Add(new TouchPoint(FingerId, finger));
        Engine.Tick(1f / 60f);
    }

    /// <summary>Press at one point, release at another (the same by default), a frame each.</summary>
    public void Tap(Vec2 press, Vec2? release = null)
    {
        FingerDown(press);
        Frame();
        FingerDown(release ?? press);
        Frame();
        FingerUp();
        Frame();
    }

    /// <summary>Holds a key for one frame, then releases it in the next.</summary>
    public void Key(Keys key)
    {
        Devices.HoldKey(key);
        Frame();
        Devices.ReleaseKey(key);
        Frame();
    }

    /// <summary>The commands of a fresh draw, as a list to search.</summary>
    public List<UiDrawCommand> Draw()
    {
        var list = Ui.Draw();
        return list.Commands.ToArray().ToList();
    }

    public void Dispose() => Engine.Dispose();
}
