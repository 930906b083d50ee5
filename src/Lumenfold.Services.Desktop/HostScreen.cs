using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// Builds a screen of the host activity over the game: a canvas above all of the game's canvases whose background
/// covers the whole window and takes the pointer, so the game's UI under it is neither seen nor pressed, as under
/// an activity of its own. What the screen shows is drawn by its component in the overlay pass.
/// </summary>
internal static class HostScreen
{
    /// <summary>The reference screen the host's screens draw on, stretched over the window.</summary>
    public static readonly RectF Reference = new(0f, 0f, 800f, 480f);

    // The canvas is letterboxed to its reference shape; the background reaches this far past it (in reference pixels)
    // so that it covers a window of any shape.
    private const float Overscan = 10000f;

    /// <summary>
    /// An inactive screen object under <paramref name="parent"/> with its canvas (drawn at <paramref name="sortOrder"/>,
    /// which must lie above the game's) and background, and the component <typeparamref name="T"/> that draws it.
    /// </summary>
    public static T Create<T>(SceneObject parent, string name, Color background, int sortOrder) where T : Component, new()
    {
        var engine = parent.Engine;
        var screen = engine.CreateObject(name, parent);
        screen.SetActive(false);
        var canvas = screen.AddComponent<UiCanvas>();
        canvas.ReferenceWidth = Reference.Width;
        canvas.ReferenceHeight = Reference.Height;
        canvas.SortOrder = sortOrder;
        var backdrop = engine.CreateObject("Background", screen);
        backdrop.AddComponent<UiRect>().Stretch(-Overscan);
        backdrop.AddComponent<UiPanel>().Color = background;
        return screen.AddComponent<T>();
    }
}
