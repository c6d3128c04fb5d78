using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zub.Platform.Desktop.Audio;

/// <summary>
/// The Linux sound library prints its own lines to stderr while the sound device is looked for (a machine
/// without a sound card gives a dozen). They are kept quiet while the device opens; the game logs the outcome
/// in one line, and later messages (a device that fails while in use) print as usual.
/// </summary>
internal static unsafe class AlsaErrorMessages
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int> s_setHandler;
    private static bool s_searched;

    /// <summary>Silences the library's messages until the returned scope ends; does nothing where the library is absent.</summary>
    public static Scope Quiet()
    {
        if (!Find()) return default;
        s_setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        return new Scope(true);
    }

    public readonly struct Scope(bool active) : IDisposable
    {
        // A null handler puts the library's own printing back.
        public void Dispose()
        {
            if (active) s_setHandler(IntPtr.Zero);
        }
    }

    private static bool Find()
    {
        if (s_searched) return s_setHandler != null;
        s_searched = true;
        if (!OperatingSystem.IsLinux()) return false;
        // The same library the sound layer loads, so the handler applies to its messages.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return false;
        s_setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)set;
        return true;
    }

    // The library's handler is variadic; the fixed arguments are all it needs to receive to be ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
