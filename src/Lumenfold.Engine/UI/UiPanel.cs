using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A background: a colour, or a texture tinted by the colour, over the object's rectangle; a texture may be a frame
/// cut in nine (<see cref="Border"/>), so that a panel of any size keeps its corners. On a button's object a
/// textured panel shows the picture the button gives its state. A panel is shown and hidden with its object: a
/// deactivated object draws nothing and takes no input, children included.
/// </summary>
public sealed class UiPanel : UiGraphic
{
    /// <summary>Texture path relative to the asset folder; empty draws the colour.</summary>
    public string Texture = "";

    private bool _clipChildren;

    /// <summary>Whether the children show only inside this panel's rectangle (and take the pointer only there).</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set => UiSystem.SetLayoutValue(this, ref _clipChildren, value);
    }

    /// <summary>Texture pixels at each edge of the texture that form its frame; 0 stretches the whole picture.</summary>
    public float Border;

    /// <summary>Reference pixels per texture pixel of the frame's edges (pixel art is drawn at 2 or 3).</summary>
    public float BorderScale = 1f;

    internal override void Draw(UiDrawList list, RectF screenRect, float scale, Color tint, string? stateTexture)
    {
        var color = UiColors.Multiply(Color, tint);
        if (Texture.Length > 0)
        {
            var texture = stateTexture ?? Texture;
            if (Border > 0f)
            {
                list.AddSlicedTexture(screenRect, texture, color, Border, BorderScale * scale);
            }
            else
            {
                list.AddTexture(screenRect, texture, color);
            }
        }
        else
        {
            list.AddFilledRect(screenRect, color);
        }
    }
}
