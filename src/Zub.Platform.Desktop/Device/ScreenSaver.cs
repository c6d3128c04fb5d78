using System.Runtime.InteropServices;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Device;

/// <summary>
/// Keeps the display awake while the game runs ("screen sleep off"), through the window library's own
/// native layer, which the game's window already has loaded.
/// </summary>
public static class ScreenSaver
{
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

    private static IntPtr Load()
    {
        var lib = SdlNative.Library;
        if (lib == IntPtr.Zero) Log.Warning("The display's sleep setting could not be changed: the window library's native part was not found.");
        return lib;
    }
}
