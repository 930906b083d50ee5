namespace Lumenfold.Engine;

/// <summary>Which way a scroll bar's value grows.</summary>
public enum UiScrollDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
