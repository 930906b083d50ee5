namespace Lumenfold.Engine;

/// <summary>Which part of a texture a fill amount below 1 keeps.</summary>
public enum UiFillDirection
{
    /// <summary>Fills from the left edge towards the right.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge upwards.</summary>
    Vertical,
}
