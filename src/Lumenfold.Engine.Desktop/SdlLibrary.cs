using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>Functions of SDL, which MonoGame's desktop window runs on, for what MonoGame itself does not tell.</summary>
internal static class SdlLibrary
{
    /// <summary>The function of that name as a delegate; null where the library or the function cannot be reached.</summary>
    public static T? Function<T>(string name) where T : Delegate
    {
        // The names MonoGame's SDL package ships under on Linux, Windows and macOS.
        foreach (var file in (ReadOnlySpan<string>)["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib"])
        {
            if (NativeLibrary.TryLoad(file, typeof(Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, name, out var function))
            {
                return Marshal.GetDelegateForFunctionPointer<T>(function);
            }
        }

        return null;
    }
}
