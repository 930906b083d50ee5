namespace Lumenfold.Engine;

/// <summary>
/// One call a button makes when clicked: the method <see cref="Method"/> of a component on the object at
/// <see cref="Target"/>, with an optional argument. Authored in scene data; the method is looked up at the first
/// click and kept until its component goes away.
/// </summary>
public sealed class UiClickHandler
{
    /// <summary>Path of the target object ("MainMenu", "Panel_LevelPause/Resume"); empty for the button's own object.</summary>
    public string Target = "";

    /// <summary>Type name of the component to call (simple or full name); empty takes the first component that has the method.</summary>
    public string Component = "";

    /// <summary>The name of the method to call.</summary>
    public string Method = "";

    /// <summary>What the method receives.</summary>
    public UiArgumentKind Argument = UiArgumentKind.None;

    /// <summary>The argument, as text; how it is read depends on <see cref="Argument"/>.</summary>
    public string Value = "";

    /// <summary>The resolved call, kept between clicks.</summary>
    internal UiBoundCall? Bound { get; set; }
}
