using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// The engine's UI service. Early in each frame it routes the pointer: the widget under it is the topmost hit
/// target of the topmost canvas that takes the pointer (screen canvases over world ones, then by sorting order,
/// then later in the hierarchy on top); the press, click, drag and wheel go to the nearest component on or above
/// that widget that takes them. A click needs the release over the control that was pressed; a drag (a move past
/// <see cref="DragThreshold"/>) cancels the click. Then the focused input field takes the typed text and keys.
/// At the end of each frame it lays out every canvas in which something changed; <see cref="Draw"/> (or
/// <see cref="UiRenderer"/>) draws them.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private int _version;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<SceneObject> _pathA = new();
    private readonly List<SceneObject> _pathB = new();
    private bool _orderDirty = true;
    private long _orderedFrame = -1;

    private bool _pressActive;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private IPointerPressHandler? _pressHandler;
    private IPointerClickHandler? _clickHandler;
    private IPointerDragHandler? _dragHandler;

    public UiSystem(Engine engine)
    {
        Engine = engine;
        engine.AddSystem(new LayoutPass(this));
    }

    /// <summary>The engine's UI service, made (with its frame systems) on first use.</summary>
    public static UiSystem For(Engine engine) => engine.GetOrCreateService(static e => new UiSystem(e));

    public Engine Engine { get; }

    public FramePhase Phase => FramePhase.Early;

    public int Order => 0;

    /// <summary>Screen size in the pointer's reference units.</summary>
    public Vector2 ScreenSize { get; set; } = new(720f, 1280f);

    /// <summary>While set, no canvas takes the pointer (the game's input blocker during screen transitions).</summary>
    public bool InputBlocked { get; set; }

    /// <summary>Reference units the pointer must travel from the press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field taking typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Enabled canvases, bottom to top.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _ordered;
        }
    }

    /// <summary>Counts this engine's UI changes, so a canvas laid out earlier in the frame knows to lay out again.</summary>
    internal int Version => _version;

    internal void Touch() => _version++;

    /// <summary>Counts a UI change in the component's engine (none before it is added: nothing is laid out yet).</summary>
    internal static void Touch(Component c)
    {
        if (c.Owner != null) c.Owner.Engine.GetService<UiSystem>()?.Touch();
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _orderDirty = true;
    }

    internal void OrderChanged() => _orderDirty = true;

    // ---------------------------------------------------------------- queries

    /// <summary>The widget the pointer would hit at a screen position (null over nothing, or while input is blocked).</summary>
    public UiRect? HitTest(Vector2 screen)
    {
        if (InputBlocked) return null;
        SortCanvases();
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            var canvas = _ordered[i];
            if (!canvas.IsHitTestable) continue;
            var hit = canvas.HitTest(screen);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsPointerOverUi => HitTest(Engine.Input.PointerPosition) != null;

    /// <summary>Lays out every canvas now.</summary>
    public void LayoutAll()
    {
        SortCanvases();
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].Invalidate();
        LayoutChanged();
    }

    /// <summary>Lays out the canvases in which something changed since their last layout.</summary>
    public void LayoutChanged()
    {
        SortCanvases();
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].EnsureLayout();
    }

    /// <summary>Draws every enabled canvas, bottom to top, each as its own pass.</summary>
    public void Draw(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].Draw(list);
    }

    /// <summary>Gives an input field the typed text (null: none); the one that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = null;
        old?.EndEdit();
        if (field != null && field.IsInteractable && !field.IsDestroyed)
        {
            Focused = field;
            field.BeginEdit();
        }
    }

    // ---------------------------------------------------------------- ordering

    private void SortCanvases()
    {
        long frame = Engine.Time.FrameCount;
        if (!_orderDirty && _orderedFrame == frame) return;
        _orderDirty = false;
        _orderedFrame = frame;
        _ordered.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed) continue;
            // Insertion sort: few canvases, and it keeps equal ones stable.
            int at = _ordered.Count;
            while (at > 0 && Compare(_ordered[at - 1], c) > 0) at--;
            _ordered.Insert(at, c);
        }
    }

    private int Compare(Canvas a, Canvas b)
    {
        bool wa = IsWorldCanvas(a), wb = IsWorldCanvas(b);
        if (wa != wb) return wa ? -1 : 1;
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : CompareHierarchy(a.Owner, b.Owner);
    }

    private static bool IsWorldCanvas(Canvas c)
    {
        var root = c;
        for (var o = c.Owner.Parent; o != null; o = o.Parent)
        {
            var up = o.Get<Canvas>();
            if (up != null && up.Enabled) root = up;
        }
        return root.Mode == CanvasMode.WorldSpace;
    }

    /// <summary>Hierarchy order: negative when <paramref name="a"/> comes first (an ancestor comes before its descendants).</summary>
    private int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        Path(a, _pathA);
        Path(b, _pathB);
        int n = Math.Min(_pathA.Count, _pathB.Count);
        for (int i = 0; i < n; i++)
        {
            var x = _pathA[i];
            var y = _pathB[i];
            if (x == y) continue;
            if (i == 0)
            {
                bool xs = x.Scene.IsSurvivorScene, ys = y.Scene.IsSurvivorScene;
                if (xs != ys) return xs ? 1 : -1;
            }
            return x.SiblingIndex.CompareTo(y.SiblingIndex);
        }
        return _pathA.Count.CompareTo(_pathB.Count);
    }

    private static void Path(SceneObject o, List<SceneObject> path)
    {
        path.Clear();
        for (var p = o; p != null; p = p.Parent) path.Add(p);
        path.Reverse();
    }

    // ---------------------------------------------------------------- pointer routing

    public void Tick(Engine engine)
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        if (input.PointerPressedThisFrame) Press(position);
        if (_pressActive) Move(position);
        if (input.PointerReleasedThisFrame && _pressActive) Release(position);
        if (input.WheelDelta != 0f) Wheel(position, input.WheelDelta);
        var field = Focused;
        if (field != null)
        {
            // A field that was locked (not interactable, or a group forbids input) stops taking keys at once.
            if (field.IsDestroyed || !field.IsInteractable) Focus(null);
            else field.ProcessInput(input);
        }
    }

    private PointerInfo Info(Vector2 position, float wheel = 0f) => new(position, _pressPosition, position - _lastPosition, wheel);

    private void Press(Vector2 position)
    {
        if (_pressActive) Release(position);
        var hit = HitTest(position);
        _pressPosition = position;
        _lastPosition = position;
        _pressActive = true;
        _dragging = false;
        _pressHandler = Find<IPointerPressHandler>(hit, PointerKind.Press);
        _clickHandler = Find<IPointerClickHandler>(hit, PointerKind.Click);
        _dragHandler = Find<IPointerDragHandler>(hit, PointerKind.Drag);
        var field = Find<InputField>(hit, PointerKind.Press);
        if (field != Focused) Focus(field);
        var info = Info(position);
        if (Alive(_pressHandler)) _pressHandler!.OnPointerDown(info);
    }

    private void Move(Vector2 position)
    {
        if (position == _lastPosition) return;
        if (!_dragging && _dragHandler != null && Vector2.Distance(position, _pressPosition) >= DragThreshold && Alive(_dragHandler))
        {
            _dragging = true;
            // A drag takes over the press: no click, and a pressed control that does not drag lets go.
            _clickHandler = null;
            if (_pressHandler != null && !ReferenceEquals(_pressHandler, _dragHandler))
            {
                if (Alive(_pressHandler)) _pressHandler.OnPointerUp(Info(position));
                _pressHandler = null;
            }
            _dragHandler.OnDragBegin(Info(position));
        }
        else if (_dragging && Alive(_dragHandler))
        {
            _dragHandler!.OnDrag(Info(position));
        }
        _lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        var info = Info(position);
        var press = _pressHandler;
        var click = _clickHandler;
        var drag = _dragging ? _dragHandler : null;
        _pressActive = false;
        _dragging = false;
        _pressHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        if (Alive(press)) press!.OnPointerUp(info);
        if (Alive(drag)) drag!.OnDragEnd(info);
        if (click != null && Alive(click))
        {
            var hit = HitTest(position);
            if (ReferenceEquals(Find<IPointerClickHandler>(hit, PointerKind.Click), click)) click.OnPointerClick(info);
        }
    }

    private void Wheel(Vector2 position, float steps)
    {
        var handler = Find<IPointerWheelHandler>(HitTest(position), PointerKind.Wheel);
        if (Alive(handler)) handler!.OnWheel(new PointerInfo(position, position, Vector2.Zero, steps));
    }

    private static bool Alive(object? handler) => handler is Component c ? c.IsActiveAndEnabled : handler != null;

    /// <summary>The nearest enabled component of that kind on the hit widget or above it, up to the top of its canvas.</summary>
    private static T? Find<T>(UiRect? hit, PointerKind kind) where T : class
    {
        if (hit == null) return null;
        var top = hit.LaidOutBy?.RootCanvas?.Owner;
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not T t || c.IsDestroyed || !c.Enabled) continue;
                if (c is PointerEvents events && !events.Listens(kind)) continue;
                return t;
            }
            if (o == top) break;
        }
        return null;
    }

    /// <summary>Lays out every canvas at the end of the frame, after tweens and scene changes, right before drawing.</summary>
    private sealed class LayoutPass : IFrameSystem
    {
        private readonly UiSystem _ui;

        public LayoutPass(UiSystem ui) => _ui = ui;

        public FramePhase Phase => FramePhase.EndOfFrame;

        public int Order => 100;

        public void Tick(Engine engine) => _ui.LayoutChanged();
    }
}
