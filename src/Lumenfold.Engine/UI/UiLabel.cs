using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>Text in the object's rectangle. Labels let the pointer through to what lies under them.</summary>
public sealed class UiLabel : UiGraphic
{
    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text = "";

    /// <summary>Font size in reference pixels of the canvas.</summary>
    public float FontSize = 24f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public UiTextAlign Align = UiTextAlign.MiddleCenter;

    /// <summary>Whether long lines break to the rectangle's width.</summary>
    public bool Wrap = true;

    /// <summary>A copy of the text drawn under it, so that it reads over any picture; fully transparent draws none.</summary>
    public Color ShadowColor = Color.Transparent;

    /// <summary>Where the shadow lies from the text, in reference pixels (y down).</summary>
    public Vec2 ShadowOffset = new(2f, 3f);

    private string? _measuredText;
    private float _measuredWidth;
    private float _measuredSize;
    private ITextMeasurer? _measurer;
    private float _measuredHeight;

    public UiLabel()
    {
        Color = new Color(50, 50, 50);
        BlocksPointer = false;
    }

    internal override void Draw(UiDrawList list, RectF screenRect, float scale, Color tint, string? stateTexture)
    {
        if (ShadowColor.A > 0)
        {
            var shadowRect = new RectF(screenRect.X + ShadowOffset.X * scale, screenRect.Y + ShadowOffset.Y * scale, screenRect.Width, screenRect.Height);
            list.AddText(shadowRect, Text, FontSize * scale, UiColors.Multiply(ShadowColor, tint), Align, Wrap);
        }

        list.AddText(screenRect, Text, FontSize * scale, UiColors.Multiply(Color, tint), Align, Wrap);
    }

    /// <summary>The height of the text broken to a width, in reference pixels; kept until the text, width or size changes.</summary>
    internal float MeasureHeight(float width, ITextMeasurer measurer)
    {
        if (!ReferenceEquals(_measuredText, Text) || _measuredWidth != width || _measuredSize != FontSize || _measurer != measurer)
        {
            _measuredText = Text;
            _measuredWidth = width;
            _measuredSize = FontSize;
            _measurer = measurer;
            _measuredHeight = UiTextLayout.Measure(Text, FontSize, Wrap ? width : float.PositiveInfinity, measurer).Y;
        }

        return _measuredHeight;
    }
}
