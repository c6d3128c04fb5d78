using Zub.Platform.Desktop.Device;

namespace Zub.Desktop.Tests.Support;

/// <summary>Events queued into the window library as the desktop would send them (call on the main thread).</summary>
public static unsafe class SdlEvents
{
    private const uint QuitEvent = 0x100;
    private const uint WindowEvent = 0x200;
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;

    /// <summary>The window gained or lost focus (another window was clicked).</summary>
    public static void PushFocus(bool gained)
    {
        if (!SdlNative.TryGetExport("SDL_GL_GetCurrentWindow", out var current) || !SdlNative.TryGetExport("SDL_GetWindowID", out var getId))
            throw new InvalidOperationException("The window library lacks the calls this needs.");
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        uint id = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)getId)(window);
        // A window event is type, timestamp, window id, then the kind.
        Push(WindowEvent, e =>
        {
            *(uint*)(e + 8) = id;
            e[12] = gained ? FocusGained : FocusLost;
        });
    }

    /// <summary>The player closed the window.</summary>
    public static void PushQuit() => Push(QuitEvent, _ => { });

    private delegate void Fill(byte* e);

    private static void Push(uint type, Fill fill)
    {
        if (!SdlNative.TryGetExport("SDL_PushEvent", out var push)) throw new InvalidOperationException("The window library has no SDL_PushEvent.");
        // The library's event is a 56-byte union.
        byte* e = stackalloc byte[56];
        new Span<byte>(e, 56).Clear();
        *(uint*)e = type;
        fill(e);
        if (((delegate* unmanaged[Cdecl]<byte*, int>)push)(e) < 0) throw new InvalidOperationException("The event was not queued.");
    }
}
