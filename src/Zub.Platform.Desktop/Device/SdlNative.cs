using System.Runtime.InteropServices;

namespace Zub.Platform.Desktop.Device;

/// <summary>
/// The window library's native part, which the game's window has already loaded: a few of its calls are
/// needed that the window layer does not pass on (screen sleep, input-method composition).
/// </summary>
internal static class SdlNative
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.dylib", "SDL2.dll"];
    private static IntPtr s_library;
    private static bool s_searched;

    /// <summary>The loaded library, or zero when it cannot be found.</summary>
    public static IntPtr Library
    {
        get
        {
            if (s_searched) return s_library;
            s_searched = true;
            var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
            foreach (var name in LibraryNames)
            {
                if (NativeLibrary.TryLoad(name, assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out s_library)) return s_library;
            }
            var rid = RuntimeInformation.RuntimeIdentifier;
            foreach (var name in LibraryNames)
            {
                var path = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
                if (File.Exists(path) && NativeLibrary.TryLoad(path, out s_library)) return s_library;
            }
            s_library = IntPtr.Zero;
            return s_library;
        }
    }

    public static bool TryGetExport(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        var lib = Library;
        return lib != IntPtr.Zero && NativeLibrary.TryGetExport(lib, name, out function);
    }
}
