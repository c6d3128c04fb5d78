/*
 * Holds the text, caret and selection of a one-line editor and draws its highlight and blinking
 * caret over a Label. BeginEdit and EndEdit bracket an edit; in between, ProcessInput feeds in
 * composition, typed text and keys, which change the text through Insert or Commit, while
 * assignments from code go through SetText. Both paths end in RefreshDisplay, which pushes the
 * display text to the label and marks the caret geometry stale. DrawDecorations and OnPointerClick
 * measure that geometry again only when it is stale. Caret indexes count UTF-16 units of the
 * committed text, never of the composition.
 */
using System.Numerics;
using System.Text;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Input;
using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>
/// A single-line text entry. A press on it focuses it (a press elsewhere ends the edit). While focused it takes
/// the window's typed text, shows text still being composed by an input method (Hangul) at the caret, and the
/// keys Backspace, Delete, Left, Right, Home, End, select-all and Enter (submit, then end the edit). The text is
/// shown through <see cref="TextLabel"/>; <see cref="Placeholder"/> shows while there is nothing to show.
/// </summary>
public sealed class InputField : UiControl, IPointerPressHandler, IPointerClickHandler
{
    /// <summary>
    /// Seconds for one full blink; the caret shows for the first half, 0.53 s, and is hidden for
    /// the rest.
    /// </summary>
    private const float BlinkPeriod = 1.06f;
    private static readonly Color4 SelectionColor = new(0.35f, 0.55f, 1f, 0.45f);

    private string _text = "";
    private string _composition = "";
    /// <summary>
    /// The caret is the moving end of the selection and the anchor the fixed one; equal values mean
    /// nothing is selected. Both must stay within 0 and the text length, since SelectedText and
    /// DisplayText index with them unchecked.
    /// </summary>
    private int _caret;
    private int _anchor;
    private int _limit;
    private Label? _label;
    private Label? _placeholder;
    private double _blinkStart;
    /// <summary>
    /// While true, the four cached measurements below are out of date. They are offsets from the
    /// left edge of the line, not of the label.
    /// </summary>
    private bool _caretDirty = true;
    private float _caretX;
    private float _selectionX0;
    private float _selectionX1;
    private float _lineWidth;

    public UiEvent<string> Changed { get; } = new();

    /// <summary>Enter was pressed while focused.</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>The field lost focus (Enter, a press elsewhere, deactivation, or <see cref="Blur"/>).</summary>
    public UiEvent<string> EditEnded { get; } = new();

    public Label? TextLabel
    {
        get => _label;
        set
        {
            _label = value;
            RefreshDisplay();
        }
    }

    public Label? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            RefreshDisplay();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            // The new limit is already stored, so lowering it cuts the existing text and raises
            // Changed; raising it leaves the text alone.
            if (_limit > 0 && _text.Length > _limit) SetText(_text[.._limit], notify: true);
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsFocused { get; private set; }

    /// <summary>Text the input method is still composing (shown, not yet part of <see cref="Text"/>).</summary>
    public string CompositionText => _composition;

    /// <summary>What the label shows: the text with the composition at the caret.</summary>
    public string DisplayText => _composition.Length == 0 ? _text : _text.Insert(_caret, _composition);

    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            // Setting the position also drops any selection, which the Left, Right, Home and End
            // keys rely on.
            _anchor = _caret;
            CaretMoved();
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionLength => Math.Abs(_caret - _anchor);

    public string SelectedText => _text.Substring(SelectionStart, SelectionLength);

    public void Select(int start, int length)
    {
        start = Math.Clamp(start, 0, _text.Length);
        _anchor = start;
        // The caret lands at the far end, and a range past the text is cut: Select(2, 10) on five
        // characters selects 2 to 5. A negative length counts as zero.
        _caret = Math.Clamp(start + Math.Max(0, length), 0, _text.Length);
        CaretMoved();
    }

    public void SelectAll() => Select(0, _text.Length);

    public void Focus() => UiSystem.For(Engine).Focus(this);

    public void Blur()
    {
        if (IsFocused) UiSystem.For(Engine).Focus(null);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // The first field created on a rect keeps the slot; OnDestroy empties it only if this
        // field is the one holding it.
        Rect.Field ??= this;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected internal override void OnDestroy()
    {
        if (Rect.Field == this) Rect.Field = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Replaces the whole text from code. The caret and anchor stay where they were unless the new
    /// text is shorter, and a value equal to the current text after cleaning and cutting raises no
    /// event.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        value = Clean(value);
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        // The label is updated before Changed is raised, so handlers see text and display in
        // agreement.
        RefreshDisplay();
        if (notify) Changed.Invoke(_text);
    }

    /// <summary>Typed text keeps printable characters only: a single line has no breaks, Enter is a key.</summary>
    private static string Clean(string s)
    {
        // The common case, with no control characters, returns the same string and builds nothing.
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsControl(s[i])) return RemoveControls(s);
        }
        return s;
    }

    private static string RemoveControls(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (!char.IsControl(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    // ---------------------------------------------------------------- editing

    internal void BeginEdit()
    {
        IsFocused = true;
        _composition = "";
        _caret = _anchor = _text.Length;
        _blinkStart = Engine.Time.RealTimeSinceStart;
        RefreshDisplay();
    }

    internal void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before EditEnded is raised, so a handler that ends the edit again returns at the
        // check above. Unfinished composition is discarded, not added to the text.
        IsFocused = false;
        _composition = "";
        _anchor = _caret;
        RefreshDisplay();
        EditEnded.Invoke(_text);
    }

    /// <summary>Inserts at the caret, replacing the selection, as far as the limit allows.</summary>
    public void Insert(string typed)
    {
        typed = Clean(typed ?? "");
        // An empty string still goes on when there is a selection, and then simply deletes it.
        if (typed.Length == 0 && SelectionLength == 0) return;
        // Removing the selection first frees room under the limit. With "hello", 1 to 3 selected,
        // a limit of 4 and "XY" typed, the rest is "hlo", the room is 1, and the result is "hXlo"
        // with the caret at 2.
        string rest = DeleteSelection(_text);
        if (_limit > 0)
        {
            int room = Math.Max(0, _limit - rest.Length);
            if (typed.Length > room) typed = typed[..room];
        }
        string next = rest.Insert(_caret, typed);
        _caret += typed.Length;
        _anchor = _caret;
        Commit(next);
    }

    /// <summary>
    /// Returns the shortened string and moves the caret to the cut, but leaves the stored text as
    /// it was; the caller must pass the result to Commit.
    /// </summary>
    private string DeleteSelection(string s)
    {
        int start = SelectionStart, length = SelectionLength;
        if (length == 0) return s;
        _caret = _anchor = start;
        return s.Remove(start, length);
    }

    /// <summary>
    /// Stores an edited string without cleaning or limiting it, so callers must hand over text that
    /// already obeys both rules. The caret must be set beforehand, because RefreshDisplay inserts
    /// the composition at it.
    /// </summary>
    private void Commit(string next)
    {
        if (next == _text)
        {
            // Typing over a selection with the same characters leaves the text equal but still
            // moves the caret, so the geometry is marked stale without raising Changed.
            CaretMoved();
            return;
        }
        _text = next;
        RefreshDisplay();
        Changed.Invoke(_text);
    }

    internal void ProcessInput(InputState input)
    {
        // Composition is updated before typed text is inserted, so characters the input method has
        // just finished are not shown twice.
        if (input.Composition != _composition)
        {
            _composition = input.Composition;
            RefreshDisplay();
        }
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        var keys = input.KeysPressed;
        // Focus is tested before each key, so keys that follow an Enter in the same batch are
        // dropped once the edit has ended.
        for (int i = 0; i < keys.Count && IsFocused; i++) HandleKey(keys[i]);
    }

    private void HandleKey(InputKey key)
    {
        switch (key)
        {
            case InputKey.Backspace:
                if (SelectionLength > 0) Commit(DeleteSelection(_text));
                else if (_caret > 0)
                {
                    // The step is measured before the caret moves, because it looks at the
                    // characters just before the old position. After "a" and an emoji stored as a
                    // surrogate pair, the caret goes from 3 to 1 and two units are removed.
                    int n = StepBack(_caret);
                    _caret -= n;
                    _anchor = _caret;
                    Commit(_text.Remove(_caret, n));
                }
                break;
            case InputKey.Delete:
                if (SelectionLength > 0) Commit(DeleteSelection(_text));
                else if (_caret < _text.Length) Commit(_text.Remove(_caret, StepForward(_caret)));
                break;
            case InputKey.Left:
                // With a selection, the arrows only collapse it to its near edge: for 2 to 5, Left
                // gives 2 and Right gives 5.
                CaretPosition = SelectionLength > 0 ? SelectionStart : _caret - (_caret > 0 ? StepBack(_caret) : 0);
                break;
            case InputKey.Right:
                CaretPosition = SelectionLength > 0 ? SelectionStart + SelectionLength : _caret + (_caret < _text.Length ? StepForward(_caret) : 0);
                break;
            case InputKey.Home:
                CaretPosition = 0;
                break;
            case InputKey.End:
                CaretPosition = _text.Length;
                break;
            case InputKey.SelectAll:
                SelectAll();
                break;
            case InputKey.Enter:
                // Raised before the blur, so handlers run while the field still has focus.
                Submitted.Invoke(_text);
                Blur();
                break;
        }
    }

    // A surrogate pair is one character to the caret.
    private int StepBack(int at) => at >= 2 && char.IsSurrogatePair(_text[at - 2], _text[at - 1]) ? 2 : 1;

    private int StepForward(int at) => at + 1 < _text.Length && char.IsSurrogatePair(_text[at], _text[at + 1]) ? 2 : 1;

    private void CaretMoved()
    {
        _caretDirty = true;
        // Restarting the blink keeps the caret visible right after each move or keystroke. The
        // owner check lets properties be set before the field belongs to an object.
        if (Owner != null) _blinkStart = Engine.Time.RealTimeSinceStart;
    }

    private void RefreshDisplay()
    {
        var display = DisplayText;
        if (_label != null) _label.Text = display;
        // Depends on the display text, so the first composed character already hides the
        // placeholder.
        if (_placeholder != null) _placeholder.Enabled = display.Length == 0;
        CaretMoved();
    }

    // ---------------------------------------------------------------- pointer

    public void OnPointerDown(in PointerInfo pointer) => IsPressed = IsInteractable;

    public void OnPointerUp(in PointerInfo pointer) => IsPressed = false;

    public void OnPointerClick(in PointerInfo pointer)
    {
        // Only places the caret in a field that already has focus; the click itself never focuses
        // it.
        if (!IsFocused || _label == null || !_label.Rect.ScreenToLocal(pointer.Position, out var local)) return;
        // The caret goes to the character boundary nearest the click.
        RefreshCaretGeometry();
        var r = _label.Rect.Rect;
        // Turns the click into a distance from the start of the line. A centred 80-wide line in a
        // 200-wide label starts 60 in, so a click at 100 gives 40.
        float x = local.X - (r.X + (r.Width - _lineWidth) * AlignX(_label.Align));
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            float d = MathF.Abs(PrefixWidth(_text, i) - x);
            // The strict comparison keeps the earlier boundary on a tie.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        CaretPosition = best;
    }

    // ---------------------------------------------------------------- drawing (caret and selection)

    private float PrefixWidth(string s, int length)
    {
        if (length <= 0 || _label == null) return 0f;
        var measurer = Engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        return measurer.Measure(s[..length], _label.Style, _label.FontSize, 0f).X;
    }

    private void RefreshCaretGeometry()
    {
        if (!_caretDirty || _label == null) return;
        var display = DisplayText;
        _lineWidth = PrefixWidth(display, display.Length);
        // The caret is drawn after the composed text, although its index stays in front of it.
        _caretX = PrefixWidth(display, _caret + _composition.Length);
        _selectionX0 = PrefixWidth(display, SelectionStart);
        _selectionX1 = PrefixWidth(display, SelectionStart + SelectionLength);
        _caretDirty = false;
    }

    private static float AlignX(TextAlign a) => a switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 0.5f,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Y grows upwards here, so 1 puts the line at the top. In a 40-high label with a 24-high line,
    /// the offsets are 16, 8 and 0 for upper, middle and lower.
    /// </summary>
    private static float AlignY(TextAlign a) => a switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => 1f,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => 0f,
        _ => 0.5f,
    };

    internal void DrawDecorations(DrawList list)
    {
        if (!IsFocused || _label == null || !_label.IsActiveAndEnabled) return;
        var labelRect = _label.Rect;
        if (labelRect.LaidOutBy == null) return;
        RefreshCaretGeometry();
        var r = labelRect.Rect;
        float lineHeight = _label.FontSize * 1.2f;
        float x0 = r.X + (r.Width - _lineWidth) * AlignX(_label.Align);
        float ay = AlignY(_label.Align);
        float y0 = r.Y + (r.Height - lineHeight) * ay;
        float alpha = labelRect.Alpha;
        if (SelectionLength > 0)
        {
            var sel = new RectF(x0 + _selectionX0, y0, _selectionX1 - _selectionX0, lineHeight);
            UiMesh.Quad(list, labelRect, null, sel, new RectF(0, 0, 1, 1), SelectionColor.WithAlpha(SelectionColor.A * alpha));
            // A selection is drawn instead of the caret, never together with it.
            return;
        }
        double t = Engine.Time.RealTimeSinceStart - _blinkStart;
        if (t % BlinkPeriod >= BlinkPeriod * 0.5) return;
        var color = _label.Color;
        // Two units wide, shifted back by one to centre it on the boundary.
        var caret = new RectF(x0 + _caretX - 1f, y0, 2f, lineHeight);
        UiMesh.Quad(list, labelRect, null, caret, new RectF(0, 0, 1, 1), color.WithAlpha(Math.Clamp(color.A * alpha, 0f, 1f)));
    }
}
