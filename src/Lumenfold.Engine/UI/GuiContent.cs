namespace Lumenfold.Engine;

/// <summary>What a GUI control shows: a text or a texture. A string converts to text content.</summary>
public readonly struct GuiContent
{
    private GuiContent(string? text, string? texture)
    {
        Text = text;
        Texture = texture;
    }

    /// <summary>The text, or null for texture content.</summary>
    public string? Text { get; }

    /// <summary>The texture path relative to the asset folder, or null for text content.</summary>
    public string? Texture { get; }

    /// <summary>Content showing a text.</summary>
    public static GuiContent FromText(string text) => new(text, null);

    /// <summary>Content showing a texture (path relative to the asset folder).</summary>
    public static GuiContent FromTexture(string texturePath) => new(null, texturePath);

    public static implicit operator GuiContent(string text) => FromText(text);
}
