using Zub.Platform.Input;

namespace Zub.Platform.Desktop.Input;

/// <summary>
/// Turns the window's raw input into the engine's: the mouse is the touch pointer (in canvas units through
/// the letterbox), the wheel gives steps, typed characters become text (control characters become keys),
/// Escape is the device's back key. Kept free of the window library so it is tested headless.
/// </summary>
public sealed class InputTranslator
{
    /// <summary>One notch of a usual mouse wheel in the window library's units.</summary>
    public const int WheelNotch = 120;

    private readonly InputState _input;
    private bool _wasDown;
    private bool _ignoredHold;
    private float _lastX = float.NaN, _lastY = float.NaN;
    private int _lastWheel;
    private bool _wheelKnown;

    public InputTranslator(InputState input) => _input = input;

    public Letterbox Letterbox { get; set; } = Letterbox.Fit(720, 1280);

    /// <summary>
    /// The mouse as sampled this frame. A press counts only inside the canvas (not on the bars) while the
    /// window has focus (a hold that began elsewhere never turns into one); a release always counts, so a drag
    /// that leaves the canvas still ends.
    /// </summary>
    public void Mouse(float px, float py, bool leftDown, int wheelValue, bool windowFocused)
    {
        var pos = Letterbox.WindowToCanvas(px, py);
        if (leftDown && !_wasDown && !_ignoredHold && windowFocused && Letterbox.ContainsWindowPoint(px, py))
        {
            _input.QueuePointerDown(pos);
            _wasDown = true;
        }
        else if (!leftDown && _wasDown)
        {
            _input.QueuePointerUp(pos);
            _wasDown = false;
        }
        else
        {
            // A hold that began on a bar or without focus stays no press, even once it reaches the canvas.
            if (leftDown && !_wasDown) _ignoredHold = true;
            if (px != _lastX || py != _lastY) _input.QueuePointerMove(pos);
        }
        if (!leftDown) _ignoredHold = false;
        _lastX = px;
        _lastY = py;

        if (_wheelKnown && wheelValue != _lastWheel && windowFocused) _input.QueueWheel((wheelValue - _lastWheel) / (float)WheelNotch);
        _lastWheel = wheelValue;
        _wheelKnown = true;
    }

    /// <summary>A character from the window's text input (already composed by the input method).</summary>
    public void Character(char c)
    {
        switch (c)
        {
            case '\b': _input.QueueKey(InputKey.Backspace); return;
            case '\r': case '\n': _input.QueueKey(InputKey.Enter); return;
            case '\t': _input.QueueKey(InputKey.Tab); return;
            case (char)127: _input.QueueKey(InputKey.Delete); return;
            case (char)1: _input.QueueKey(InputKey.SelectAll); return;
            case (char)3: _input.QueueKey(InputKey.Copy); return;
            case (char)22: _input.QueueKey(InputKey.Paste); return;
        }
        if (char.IsControl(c) || c == '\uFEFF') return;
        _input.QueueText(CharText(c));
    }

    /// <summary>The text an input method is composing; empty when the composition ended or was committed.</summary>
    public void Composition(string text) => _input.QueueComposition(text);

    /// <summary>A key went down that text input does not report (arrows, Home, End, Delete, Escape).</summary>
    public void Key(InputKey key) => _input.QueueKey(key);

    /// <summary>Focus lost: a held pointer is let go, so nothing stays pressed while the user is away.</summary>
    public void FocusLost()
    {
        if (!_wasDown) return;
        _input.QueuePointerUp(Letterbox.WindowToCanvas(_lastX, _lastY));
        _wasDown = false;
        // The button may still be down when focus comes back: that hold is not a new press.
        _ignoredHold = true;
    }

    private static readonly string[] Ascii = MakeAscii();

    private static string[] MakeAscii()
    {
        var a = new string[128];
        for (int i = 0; i < a.Length; i++) a[i] = ((char)i).ToString();
        return a;
    }

    private static string CharText(char c) => c < 128 ? Ascii[c] : c.ToString();
}
