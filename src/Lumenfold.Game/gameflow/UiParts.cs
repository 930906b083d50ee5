using Microsoft.Xna.Framework;

namespace Lumenfold.Game;

/// <summary>Builds the retained UI objects of panels made in code: boxes, labels and buttons in the menus' looks.</summary>
internal static class UiParts
{
    public static readonly Color ButtonColor = new(0xFC, 0xA3, 0x11);
    public static readonly Color ButtonText = new(0x14, 0x21, 0x3D);
    public static readonly Color Text = Color.White;
    public static readonly Color Warning = new(0xFF, 0x6B, 0x6B);

    /// <summary>An object placed at a top-left corner inside <paramref name="parent"/>, in reference pixels.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var box = parent.Engine.CreateObject(name, parent);
        box.AddComponent<UiRect>().SetTopLeft(x, y, width, height);
        return box;
    }

    /// <summary>A line of text filling <paramref name="owner"/>.</summary>
    public static UiLabel Label(SceneObject owner, string text, float fontSize, Color color, UiTextAlign align = UiTextAlign.MiddleLeft)
    {
        var label = owner.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A button with a centred caption; <paramref name="click"/> runs on each click, after the button sound is asked for.</summary>
    public static UiLabel Button(SceneObject parent, string name, float x, float y, float width, float height, string caption, Action click, float fontSize = 26f)
    {
        var box = Box(parent, name, x, y, width, height);
        var panel = box.AddComponent<UiPanel>();
        panel.Texture = "gui/game/button.png";
        panel.Border = 15f;
        var button = box.AddComponent<UiButton>();
        button.HighlightedTexture = "gui/game/button_focus.png";
        button.PressedTexture = "gui/game/button_pressed.png";
        button.Clicked += _ =>
        {
            SoundHandler.isButtonSound = true;
            click();
        };
        var label = Box(box, "Label", 0f, 0f, 0f, 0f);
        label.GetComponent<UiRect>()!.Stretch();
        return Label(label, caption, fontSize, ButtonText, UiTextAlign.MiddleCenter);
    }
}
