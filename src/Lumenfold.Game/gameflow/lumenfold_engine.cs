namespace Lumenfold.Game;

/// <summary>
/// The shell around the scenes. This part holds its two program-wide flags, shared between the menu and the
/// shell's overlay prompt for the run.
/// </summary>
public partial class lumenfold_engine
{
    /// <summary>Whether the shell's exit prompt is shown in the overlay pass.</summary>
    public static bool is_show_prompt;

    /// <summary>Set by the shell on "exit" and "back"; the menu clears it and shows its menu panel.</summary>
    public static bool is_active_menu;
}
