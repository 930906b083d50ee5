using System.Runtime.InteropServices;

namespace Lumenfold.App;

/// <summary>
/// Quiets what the native libraries print at start-up that the player cannot act on, by setting their variables in
/// the process's own environment before they load: SDL's Wayland probe, which complains about XDG_RUNTIME_DIR on a
/// machine without Wayland, and OpenAL's ALSA probe, which prints a dozen lines on a machine without a sound card.
/// A variable the user set is never changed. The few libraries' variables it sets reach the native code only through
/// the C library's environment, which .NET's own environment calls do not write.
/// </summary>
internal static class StartupEnvironment
{
    /// <summary>Where ALSA lists the sound cards.</summary>
    public const string SoundCardList = "/proc/asound/cards";

    /// <summary>
    /// The variables to set for this start and the line that explains each, from the environment
    /// (<paramref name="environment"/> reads a variable) and whether a sound card or sound server is there.
    /// </summary>
    public static IReadOnlyList<(string Name, string Value, string? Explained)> Plan(
        Func<string, string?> environment, bool screenshot, bool soundCardOrServer)
    {
        var plan = new List<(string, string, string?)>();
        if (string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            // Without Wayland there is nothing to probe: X11 when there is a display, else SDL's offscreen driver.
            if (!string.IsNullOrEmpty(environment("DISPLAY"))) plan.Add(("SDL_VIDEODRIVER", "x11", null));
            else if (screenshot) plan.Add(("SDL_VIDEODRIVER", "offscreen", null));
        }

        if (string.IsNullOrEmpty(environment("ALSOFT_DRIVERS")) && !soundCardOrServer)
        {
            plan.Add(("ALSOFT_DRIVERS", "null", "no sound card or sound server found: the game runs silent"));
        }

        return plan;
    }

    /// <summary>Applies the plan for this process; each explained change is logged as one line.</summary>
    public static void Apply(Func<string, string?> environment, bool screenshot, Action<string> explain)
    {
        foreach (var (name, value, explained) in Plan(environment, screenshot, HasSoundCardOrServer(environment)))
        {
            if (SetEnvironment(name, value, 0) != 0) continue;
            if (explained is not null) explain(explained);
        }
    }

    /// <summary>Whether ALSA lists a card, or a PulseAudio or PipeWire server has its socket in the runtime directory.</summary>
    public static bool HasSoundCardOrServer(Func<string, string?> environment)
    {
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            return File.Exists(SoundCardList) && !File.ReadAllText(SoundCardList).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return true; // unknown: leave the sound libraries to find out
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
