using System.Runtime.InteropServices;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Device;

/// <summary>
/// Keeps the display awake while the game runs ("screen sleep off"), through the window library's own
/// native layer, which the game's window already has loaded.
/// </summary>
public static class ScreenSaver
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.dylib", "SDL2.dll"];

    /// <summary>Allows (true) or prevents (false) screen sleep; returns false when the call could not be made.</summary>
    public static unsafe bool SetSleepAllowed(bool allowed)
    {
        var lib = Load();
        if (lib == IntPtr.Zero) return false;
        if (!NativeLibrary.TryGetExport(lib, allowed ? "SDL_EnableScreenSaver" : "SDL_DisableScreenSaver", out var fn)) return false;
        ((delegate* unmanaged[Cdecl]<void>)fn)();
        if (NativeLibrary.TryGetExport(lib, "SDL_IsScreenSaverEnabled", out var query))
        {
            return ((delegate* unmanaged[Cdecl]<int>)query)() == (allowed ? 1 : 0);
        }
        return true;
    }

    private static IntPtr s_library;

    private static IntPtr Load()
    {
        if (s_library != IntPtr.Zero) return s_library;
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
        Log.Warning("The display's sleep setting could not be changed: the window library's native part was not found.");
        return IntPtr.Zero;
    }
}
