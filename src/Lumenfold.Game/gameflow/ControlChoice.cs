namespace Lumenfold.Game;

/// <summary>What the player bound to one control: key names and pad button names (MonoGame's Keys and Buttons).</summary>
public sealed class ControlChoice
{
    /// <summary>Key names ("Space"); null or empty keeps the shipped keys.</summary>
    public List<string>? Keys { get; set; }

    /// <summary>Pad button names ("A"); null or empty keeps the shipped pad buttons.</summary>
    public List<string>? PadButtons { get; set; }
}
