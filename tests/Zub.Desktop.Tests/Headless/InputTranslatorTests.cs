/*
 * Feeds raw window input to the translator and reads the result from the engine's input state.
 * Mouse takes the window position, the button state, the running wheel total and whether the
 * window has focus. Nothing is visible to the engine until the host steps a frame, so each test
 * sends its events, calls Step and then checks that frame. A headless host supplies the engine,
 * and no window is needed.
 */
using System.Numerics;
using Zub.Platform.Desktop.Input;
using Zub.Platform.Hosting;
using Zub.Platform.Input;

namespace Zub.Desktop.Tests.Headless;

/// <summary>Window events in, the engine's pointer, wheel, text and keys out.</summary>
public sealed class InputTranslatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputTranslator _tr;

    public InputTranslatorTests()
    {
        // In a 1000 x 960 window the canvas is 540 pixels wide between bars of 230, at 0.75 pixels
        // per unit. The positions in the tests follow from this.
        _tr = new InputTranslator(_host.Engine.Input) { Letterbox = Letterbox.Fit(1000, 960) };
    }

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Engine.Input;

    [Fact]
    public void Press_drag_and_release_become_pointer_events_in_canvas_units()
    {
        _tr.Mouse(500, 480, false, 0, true);
        _host.Step();
        // (500 - 230) / 0.75 = 360, and with y pointing up (960 - 480) / 0.75 = 640.
        Assert.Equal(new Vector2(360, 640), Input.PointerPosition);
        Assert.False(Input.PointerHeld);

        _tr.Mouse(500, 480, true, 0, true);
        _host.Step();
        Assert.True(Input.PointerPressedThisFrame);
        Assert.True(Input.PointerHeld);

        _tr.Mouse(530, 450, true, 0, true);
        _host.Step();
        Assert.False(Input.PointerPressedThisFrame);
        Assert.True(Input.PointerHeld);
        // 30 pixels right and 30 up are 40 units each way at a scale of 0.75.
        Assert.Equal(400f, Input.PointerPosition.X, 3);
        Assert.Equal(680f, Input.PointerPosition.Y, 3);

        // Released out on the bar: the drag still ends, at a position outside the canvas.
        _tr.Mouse(50, 450, false, 0, true);
        _host.Step();
        Assert.True(Input.PointerReleasedThisFrame);
        Assert.False(Input.PointerHeld);
        // (50 - 230) / 0.75 = -240: a position is not clamped to the canvas.
        Assert.Equal(-240f, Input.PointerPosition.X, 3);
    }

    [Theory]
    [InlineData(100f, 480f, true)]   // on the bar
    [InlineData(500f, 480f, false)]  // window not focused
    public void Presses_outside_the_canvas_or_without_focus_are_ignored(float px, float py, bool focused)
    {
        // x = 100 lies left of the canvas, which starts at 230.
        _tr.Mouse(px, py, true, 0, focused);
        _host.Step();
        Assert.False(Input.PointerPressedThisFrame);
        Assert.False(Input.PointerHeld);
        // Letting go later produces no stray release either.
        _tr.Mouse(px, py, false, 0, focused);
        _host.Step();
        Assert.False(Input.PointerReleasedThisFrame);
    }

    [Theory]
    [InlineData(100f, true)]   // pressed on the bar, then moved onto the canvas
    [InlineData(500f, false)]  // pressed while the window had no focus, then it got focus
    public void A_hold_that_did_not_count_as_a_press_does_not_become_one_later(float startX, bool startFocused)
    {
        _tr.Mouse(startX, 480, true, 0, startFocused);
        _host.Step();
        _tr.Mouse(500, 480, true, 0, true);
        _host.Step();
        Assert.False(Input.PointerPressedThisFrame);
        Assert.False(Input.PointerHeld);
        // The position follows the mouse even while the hold itself is ignored.
        Assert.Equal(new Vector2(360, 640), Input.PointerPosition);
        _tr.Mouse(500, 480, false, 0, true);
        _host.Step();
        Assert.False(Input.PointerReleasedThisFrame);
        // The next press counts again.
        _tr.Mouse(500, 480, true, 0, true);
        _host.Step();
        Assert.True(Input.PointerPressedThisFrame);
    }

    [Fact]
    public void A_click_inside_one_frame_is_both_pressed_and_released()
    {
        // Both events arrive before one Step, so the translator must pass on each change and not
        // just the last button state.
        _tr.Mouse(500, 480, true, 0, true);
        _tr.Mouse(500, 480, false, 0, true);
        _host.Step();
        Assert.True(Input.PointerPressedThisFrame);
        Assert.True(Input.PointerReleasedThisFrame);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Losing_focus_lets_go_of_a_held_pointer()
    {
        _tr.Mouse(500, 480, true, 0, true);
        _host.Step();
        // No button change is sent here; losing focus must produce the release itself, or the
        // engine would keep dragging.
        _tr.FocusLost();
        _host.Step();
        Assert.True(Input.PointerReleasedThisFrame);
        Assert.False(Input.PointerHeld);
        // Focus back with the button still down: no second press out of the same hold.
        _tr.Mouse(500, 480, true, 0, true);
        _host.Step();
        Assert.False(Input.PointerPressedThisFrame);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Wheel_gives_steps_from_the_first_reading_on()
    {
        // The first reading only sets the starting point, or the 1200 already counted would become
        // a sudden scroll. After that 120 counts make one step: 1440 - 1200 gives 2, and 1380 -
        // 1440 gives -0.5.
        _tr.Mouse(500, 480, false, 1200, true);
        _host.Step();
        Assert.Equal(0f, Input.WheelDelta);
        _tr.Mouse(500, 480, false, 1440, true);
        _host.Step();
        Assert.Equal(2f, Input.WheelDelta);
        _tr.Mouse(500, 480, false, 1380, true);
        _host.Step();
        Assert.Equal(-0.5f, Input.WheelDelta);
    }

    [Fact]
    public void Typed_characters_become_text_and_control_characters_become_keys()
    {
        // The bell character must vanish, giving neither text nor a key, while backspace, return,
        // tab and delete come out as keys in the order typed. Back is expected once, although both
        // the escape character and the Back key are sent.
        foreach (var c in "가나\u0007a\b\r\t\u007F\u001B") _tr.Character(c);
        _tr.Key(InputKey.Back);
        _host.Step();
        Assert.Equal("가나a", Input.TypedText);
        Assert.Equal([InputKey.Backspace, InputKey.Enter, InputKey.Tab, InputKey.Delete, InputKey.Back], Input.KeysPressed);
    }

    [Theory]
    [InlineData(0x302u, "하", "하")] // an editing event: the syllable being composed
    [InlineData(0x302u, "", "")]    // composition over
    [InlineData(0x303u, "하", "")]  // another kind of event is not read
    public unsafe void Input_method_editing_events_become_the_composition(uint type, string text, string expected)
    {
        // The event is laid out by hand: the type in the first four bytes and the UTF-8 text from
        // byte 12. The zeros left in the array end the text.
        var ev = new byte[64];
        BitConverter.GetBytes(type).CopyTo(ev, 0);
        System.Text.Encoding.UTF8.GetBytes(text).CopyTo(ev, 12);
        // Handle reads through a raw pointer, so the array is pinned to keep the garbage collector
        // from moving it during the call.
        fixed (byte* p = ev) ImeCompositionWatch.Handle(p, _tr);
        _host.Step();
        Assert.Equal(expected, Input.Composition);
    }
}
