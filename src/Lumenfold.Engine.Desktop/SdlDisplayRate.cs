using System.Runtime.InteropServices;

namespace Lumenfold.Engine;

/// <summary>Asks SDL for the refresh rate of the display a window is on; 0 where it cannot tell.</summary>
internal static class SdlDisplayRate
{
    private static readonly GetWindowDisplayIndex? DisplayOf = SdlLibrary.Function<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
    private static readonly GetCurrentDisplayMode? ModeOf = SdlLibrary.Function<GetCurrentDisplayMode>("SDL_GetCurrentDisplayMode");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>The display's refresh rate in Hz; 0 when unknown.</summary>
    public static int Of(IntPtr window)
    {
        if (DisplayOf is null || ModeOf is null || window == IntPtr.Zero) return 0;
        var index = DisplayOf(window);
        return index >= 0 && ModeOf(index, out var mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
