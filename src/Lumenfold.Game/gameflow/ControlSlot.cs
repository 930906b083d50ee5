namespace Lumenfold.Game;

/// <summary>
/// One control the player can remap: a named button of the input bindings, or one side of a named axis.
/// <see cref="Id"/> is its key in the options file.
/// </summary>
public sealed record ControlSlot(string Id, string Label, string InputName, AxisSide Side)
{
    /// <summary>The controls of play, in the order the options panel lists them. Menu navigation stays fixed, so it can always be reached.</summary>
    public static IReadOnlyList<ControlSlot> All { get; } =
    [
        new("Horizontal-", "Horizontal: left", "Horizontal", AxisSide.Negative),
        new("Horizontal+", "Horizontal: right", "Horizontal", AxisSide.Positive),
        new("Vertical+", "Vertical: up", "Vertical", AxisSide.Positive),
        new("Vertical-", "Vertical: down", "Vertical", AxisSide.Negative),
        new("Jump", "Jump", "Jump", AxisSide.None),
        new("Glide", "Glide", "Glide", AxisSide.None),
        new("Run", "Run", "Run", AxisSide.None),
        new("Crouch", "Crouch", "Crouch", AxisSide.None),
        new("Fire1", "Attack (Fire1)", "Fire1", AxisSide.None),
        new("Fire2", "Attack (Fire2)", "Fire2", AxisSide.None),
        new("Fire3", "Attack (Fire3)", "Fire3", AxisSide.None),
    ];

    /// <summary>The slot with this id; null when none has it.</summary>
    public static ControlSlot? Find(string id)
    {
        foreach (var slot in All)
        {
            if (slot.Id == id) return slot;
        }

        return null;
    }
}

/// <summary>Which part of a named input a slot stands for: a button (none) or a side of an axis.</summary>
public enum AxisSide
{
    None,
    Negative,
    Positive,
}
