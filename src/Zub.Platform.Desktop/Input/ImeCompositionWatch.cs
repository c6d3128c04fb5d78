using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Zub.Platform.Desktop.Device;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Input;

/// <summary>
/// Passes the text an input method is still composing (a Hangul syllable being built) to the game. The
/// window layer reports only committed text, so this listens to the window library's own editing events.
/// The library calls the watch while the window's events are pumped, on the main thread.
/// </summary>
internal static unsafe class ImeCompositionWatch
{
    private const uint TextEditingEvent = 0x302;
    private const int TextOffset = 12; // type, timestamp and window id come first
    private const int TextBytes = 32;

    private static InputTranslator? s_target;
    private static bool s_installed;

    /// <summary>Starts forwarding compositions to <paramref name="target"/>; false when the library lacks the call.</summary>
    public static bool Install(InputTranslator target)
    {
        s_target = target;
        if (s_installed) return true;
        if (!SdlNative.TryGetExport("SDL_AddEventWatch", out var add))
        {
            Log.Warning("Input-method composition is not shown: the window library's event watch was not found.");
            return false;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void>)add)(&Watch, IntPtr.Zero);
        s_installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(IntPtr userData, byte* sdlEvent)
    {
        try
        {
            Handle(sdlEvent, s_target);
        }
        catch (Exception ex)
        {
            // Nothing may escape into native code.
            Log.Error("Input-method event failed: " + ex.Message);
        }
        return 1;
    }

    /// <summary>Reads one native event and forwards it when it is an editing event.</summary>
    internal static void Handle(byte* sdlEvent, InputTranslator? target)
    {
        if (target == null || sdlEvent == null || *(uint*)sdlEvent != TextEditingEvent) return;
        var text = new ReadOnlySpan<byte>(sdlEvent + TextOffset, TextBytes);
        int end = text.IndexOf((byte)0);
        target.Composition(Encoding.UTF8.GetString(end < 0 ? text : text[..end]));
    }
}
