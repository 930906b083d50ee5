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

    private static readonly GetWindowFlags? Query = SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    /// <summary>Whether SDL could be reached; without it minimising shows only as a loss of focus.</summary>
    public static bool Available => Query is not null;

    public static bool IsMinimized(IntPtr window) => Query is not null && window != IntPtr.Zero && (Query(window) & WindowMinimized) != 0;
}
