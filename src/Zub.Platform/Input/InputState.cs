using System.Numerics;
using System.Text;

namespace Zub.Platform.Input;

/// <summary>
/// Input of the current frame, filled by the host before the frame runs. Pointer positions are in
/// screen units of the reference canvas (720 x 1280), origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly List<InputKey> _keys = new();
    private readonly StringBuilder _typed = new();
    private bool _nextDown;
    private bool _pressQueued;
    private bool _releaseQueued;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary pointer (mouse button or touch) is held.</summary>
    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Scroll wheel steps this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Committed text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Text an input method is still composing (shown under the caret, not yet committed).</summary>
    public string Composition { get; private set; } = "";

    public IReadOnlyList<InputKey> KeysPressed => _keys;

    public bool WasPressed(InputKey key)
    {
        for (int i = 0; i < _keys.Count; i++)
        {
            if (_keys[i] == key) return true;
        }
        return false;
    }

    /// <summary>Hosts only: the pointer moved.</summary>
    public void QueuePointerMove(Vector2 position) => _pendingPosition = position;

    /// <summary>Hosts only: the primary pointer went down at a position.</summary>
    public void QueuePointerDown(Vector2 position)
    {
        _pendingPosition = position;
        _nextDown = true;
        _pressQueued = true;
    }

    /// <summary>Hosts only: the primary pointer went up at a position.</summary>
    public void QueuePointerUp(Vector2 position)
    {
        _pendingPosition = position;
        _nextDown = false;
        _releaseQueued = true;
    }

    public void QueueWheel(float steps) => _pendingWheel += steps;

    public void QueueText(string text) => _typed.Append(text);

    public void QueueComposition(string text) => _pendingComposition = text;

    public void QueueKey(InputKey key) => _pendingKeys.Add(key);

    private Vector2? _pendingPosition;
    private float _pendingWheel;
    private string? _pendingComposition;
    private readonly List<InputKey> _pendingKeys = new();

    /// <summary>Moves what the host queued into this frame's state.</summary>
    internal void BeginFrame()
    {
        if (_pendingPosition is { } p) PointerPosition = p;
        _pendingPosition = null;
        // A press and a release queued in one frame count as both, so a quick click is never lost.
        PointerPressedThisFrame = _pressQueued;
        PointerReleasedThisFrame = _releaseQueued;
        PointerHeld = _nextDown;
        _pressQueued = _releaseQueued = false;
        WheelDelta = _pendingWheel;
        _pendingWheel = 0;
        TypedText = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        if (_pendingComposition != null) Composition = _pendingComposition;
        _pendingComposition = null;
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
    }
}
