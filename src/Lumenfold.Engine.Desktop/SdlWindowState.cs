using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Asks SDL, which MonoGame's desktop window runs on, whether the window is minimised: MonoGame itself only
/// reports focus. Where the library cannot be reached the window counts as never minimised.
/// </summary>
internal static class SdlWindowState
{
    private const uint WindowMinimized = 0x40;

    private static readonly GetWindowFlags? Query = Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    /// <summary>Whether SDL could be reached; without it minimising shows only as a loss of focus.</summary>
    public static bool Available => Query is not null;

    public static bool IsMinimized(IntPtr window) => Query is not null && window != IntPtr.Zero && (Query(window) & WindowMinimized) != 0;

    private static GetWindowFlags? Load()
    {
        // The names MonoGame's SDL package ships under on Linux, Windows and macOS.
        foreach (var name in (ReadOnlySpan<string>)["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib"])
        {
            if (NativeLibrary.TryLoad(name, typeof(Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var function))
            {
                return Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(function);
            }
        }

        return null;
    }
}
