using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A background: a colour, or a texture tinted by the colour, over the object's rectangle. A panel is shown
/// and hidden with its object: a deactivated object draws nothing and takes no input, children included.
/// </summary>
public sealed class UiPanel : UiGraphic
{
    /// <summary>Texture path relative to the asset folder; empty draws the colour.</summary>
    public string Texture = "";

    /// <summary>Whether the children show only inside this panel's rectangle (and take the pointer only there).</summary>
    public bool ClipChildren;

    internal override void Draw(UiDrawList list, RectF screenRect, float scale, Color tint)
    {
        var color = UiColors.Multiply(Color, tint);
        if (Texture.Length > 0)
        {
            list.AddTexture(screenRect, Texture, color);
        }
        else
        {
            list.AddFilledRect(screenRect, color);
        }
    }
}
