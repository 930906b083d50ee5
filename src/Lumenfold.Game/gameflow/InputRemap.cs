using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game;

/// <summary>
/// The input bindings with the player's remapped controls laid over the shipped ones, and the conflicts among
/// them: a key or pad button that two controls share now although the shipped bindings do not pair them on it
/// (Jump and Glide share Space on purpose, Crouch and Vertical down share S).
/// </summary>
public static class InputRemap
{
    /// <summary>
    /// The shipped bindings with each chosen slot's keys and pad buttons replaced by the choice. Names that are no
    /// key or button, and slots whose input the bindings lack, are logged and skipped.
    /// </summary>
    public static InputBindings Apply(InputBindings shipped, IReadOnlyDictionary<string, ControlChoice> choices, Log log)
    {
        var buttons = new List<ButtonBinding>(shipped.Buttons.Count);
        foreach (var button in shipped.Buttons)
        {
            var choice = ChoiceFor(choices, button.Name, AxisSide.None);
            buttons.Add(choice is null ? button : new ButtonBinding(button.Name,
                Parsed<Keys>(choice.Keys, button.Keys, button.Name, log),
                Parsed<Buttons>(choice.PadButtons, button.PadButtons, button.Name, log),
                button.PadAxes));
        }

        var axes = new List<AxisBinding>(shipped.Axes.Count);
        foreach (var axis in shipped.Axes)
        {
            var negative = ChoiceFor(choices, axis.Name, AxisSide.Negative);
            var positive = ChoiceFor(choices, axis.Name, AxisSide.Positive);
            axes.Add(negative is null && positive is null ? axis : new AxisBinding(axis.Name,
                Parsed<Keys>(negative?.Keys, axis.NegativeKeys, axis.Name, log),
                Parsed<Keys>(positive?.Keys, axis.PositiveKeys, axis.Name, log),
                Parsed<Buttons>(negative?.PadButtons, axis.NegativePadButtons, axis.Name, log),
                Parsed<Buttons>(positive?.PadButtons, axis.PositivePadButtons, axis.Name, log),
                axis.PadAxis, axis.DeadZone, axis.Invert));
        }

        foreach (var id in choices.Keys)
        {
            if (ControlSlot.Find(id) is null) log.Warning($"{OptionsFile.FileName}: no control \"{id}\" can be remapped; it is ignored");
        }

        return new InputBindings(axes, buttons);
    }

    /// <summary>The keys of a slot in <paramref name="bindings"/>; empty when the bindings lack its input.</summary>
    public static IReadOnlyList<Keys> KeysOf(InputBindings bindings, ControlSlot slot)
    {
        if (slot.Side == AxisSide.None) return Button(bindings, slot)?.Keys ?? [];
        var axis = Axis(bindings, slot);
        if (axis is null) return [];
        return slot.Side == AxisSide.Negative ? axis.NegativeKeys : axis.PositiveKeys;
    }

    /// <summary>The pad buttons of a slot in <paramref name="bindings"/>; empty when the bindings lack its input.</summary>
    public static IReadOnlyList<Buttons> PadButtonsOf(InputBindings bindings, ControlSlot slot)
    {
        if (slot.Side == AxisSide.None) return Button(bindings, slot)?.PadButtons ?? [];
        var axis = Axis(bindings, slot);
        if (axis is null) return [];
        return slot.Side == AxisSide.Negative ? axis.NegativePadButtons : axis.PositivePadButtons;
    }

    /// <summary>Every key or pad button that two slots share in <paramref name="current"/> but not in <paramref name="shipped"/>.</summary>
    public static List<ControlConflict> Conflicts(InputBindings current, InputBindings shipped)
    {
        var conflicts = new List<ControlConflict>();
        var slots = ControlSlot.All;
        for (var a = 0; a < slots.Count; a++)
        {
            for (var b = a + 1; b < slots.Count; b++)
            {
                foreach (var key in Shared(KeysOf(current, slots[a]), KeysOf(current, slots[b])))
                {
                    if (!Shared(KeysOf(shipped, slots[a]), KeysOf(shipped, slots[b])).Contains(key))
                    {
                        conflicts.Add(new ControlConflict(key.ToString(), slots[a], slots[b]));
                    }
                }

                foreach (var pad in Shared(PadButtonsOf(current, slots[a]), PadButtonsOf(current, slots[b])))
                {
                    if (!Shared(PadButtonsOf(shipped, slots[a]), PadButtonsOf(shipped, slots[b])).Contains(pad))
                    {
                        conflicts.Add(new ControlConflict("pad " + pad, slots[a], slots[b]));
                    }
                }
            }
        }

        return conflicts;
    }

    private static ControlChoice? ChoiceFor(IReadOnlyDictionary<string, ControlChoice> choices, string input, AxisSide side)
    {
        foreach (var slot in ControlSlot.All)
        {
            if (slot.InputName == input && slot.Side == side && choices.TryGetValue(slot.Id, out var choice)) return choice;
        }

        return null;
    }

    private static T[] Parsed<T>(List<string>? names, IReadOnlyList<T> shipped, string input, Log log) where T : struct, Enum
    {
        if (names is null || names.Count == 0) return [.. shipped];
        var parsed = new List<T>(names.Count);
        foreach (var name in names)
        {
            if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !value.Equals(default(T)))
            {
                parsed.Add(value);
            }
            else
            {
                log.Warning($"{OptionsFile.FileName}: \"{name}\" bound to \"{input}\" is no {(typeof(T) == typeof(Keys) ? "key" : "pad button")}; it is ignored");
            }
        }

        return parsed.Count > 0 ? [.. parsed] : [.. shipped];
    }

    private static List<T> Shared<T>(IReadOnlyList<T> first, IReadOnlyList<T> second)
    {
        var shared = new List<T>();
        foreach (var item in first)
        {
            if (second.Contains(item) && !shared.Contains(item)) shared.Add(item);
        }

        return shared;
    }

    private static ButtonBinding? Button(InputBindings bindings, ControlSlot slot)
    {
        foreach (var button in bindings.Buttons)
        {
            if (button.Name == slot.InputName) return button;
        }

        return null;
    }

    private static AxisBinding? Axis(InputBindings bindings, ControlSlot slot)
    {
        foreach (var axis in bindings.Axes)
        {
            if (axis.Name == slot.InputName) return axis;
        }

        return null;
    }
}

/// <summary>A key or pad button (<see cref="Binding"/>, as shown) that two controls share.</summary>
public sealed record ControlConflict(string Binding, ControlSlot First, ControlSlot Second);
