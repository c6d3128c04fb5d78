using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// A vertical scroll list of any length that keeps only the rows in view (plus one) as objects: rows leaving
/// the view go back to a pool and come out again for the rows entering it, re-bound to their new index. The
/// content is sized to all the rows, so the scroll view drags and clamps as over a full list.
/// Build it with <see cref="Create"/>; <see cref="SetCount"/> and <see cref="Refresh"/> change what it shows.
/// </summary>
public sealed class UIRecyclingList : Component
{
    private readonly List<Row> _shown = new();
    private readonly Stack<SceneObject> _free = new();
    private Func<SceneObject, SceneObject>? _makeRow;
    private Action<SceneObject, int>? _bindRow;
    private int _count;
    private int _first = -1;
    private int _last = -1;

    public ScrollView Scroll { get; private set; } = null!;

    public UiRect Viewport { get; private set; } = null!;

    public UiRect Content { get; private set; } = null!;

    public float RowHeight { get; private set; }

    public float Spacing { get; private set; }

    public int Count => _count;

    /// <summary>Row objects made so far (shown and pooled): bounded by the view, not by <see cref="Count"/>.</summary>
    public int RowObjectCount { get; private set; }

    public int ShownCount => _shown.Count;

    /// <summary>
    /// A masked, vertically scrolling list in <paramref name="viewport"/>: <paramref name="makeRow"/> makes a
    /// row under the parent it is given, <paramref name="bindRow"/> shows an index in a row.
    /// </summary>
    public static UIRecyclingList Create(UiRect viewport, float rowHeight, float spacing, Func<SceneObject, SceneObject> makeRow, Action<SceneObject, int> bindRow)
    {
        viewport.Owner.GetOrAdd<RectMask>();
        // The view itself takes the drag, also between rows and over rows that take no touch.
        if (viewport.Owner.Get<UiGraphic>() == null) viewport.Owner.Add<Image>().Color = Color4.Clear;
        var scroll = viewport.Owner.GetOrAdd<ScrollView>();
        var content = UiRect.Create("Content", viewport.Owner);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var list = viewport.Owner.Add(new UIRecyclingList());
        list.Scroll = scroll;
        list.Viewport = viewport;
        list.Content = content;
        list.RowHeight = MathF.Max(1f, rowHeight);
        list.Spacing = MathF.Max(0f, spacing);
        list._makeRow = makeRow;
        list._bindRow = bindRow;
        return list;
    }

    /// <summary>Sets the number of rows; rows in view are bound again.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        float step = RowHeight + Spacing;
        Content.SizeDelta = new Vector2(0f, _count == 0 ? 0f : _count * step - Spacing);
        // A shorter list than the one scrolled through: stay within it rather than show nothing.
        float max = MathF.Max(0f, Content.SizeDelta.Y - Viewport.Height);
        if (Content.AnchoredPosition.Y > max) Scroll.ContentPosition = new Vector2(Content.AnchoredPosition.X, max);
        Refresh();
    }

    /// <summary>Binds every shown row again (their data changed).</summary>
    public void Refresh()
    {
        ReleaseAll();
        Place();
    }

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top of the view (as far as the list allows).</summary>
    public void ScrollTo(int index)
    {
        float step = RowHeight + Spacing;
        float max = MathF.Max(0f, Content.SizeDelta.Y - Viewport.Height);
        Scroll.ContentPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(index * step, 0f, max));
        Place();
    }

    /// <summary>The row object showing <paramref name="index"/>, or null when it is out of view.</summary>
    public SceneObject? RowAt(int index)
    {
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Index == index) return _shown[i].Obj;
        }
        return null;
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        if (_makeRow == null) return;
        float step = RowHeight + Spacing;
        float offset = MathF.Max(0f, Content.AnchoredPosition.Y);
        int first = Math.Min((int)(offset / step), Math.Max(0, _count - 1));
        int last = Math.Min(_count - 1, (int)((offset + Viewport.Height) / step));
        if (_count == 0) first = last = -1;
        if (first == _first && last == _last) return;

        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var row = _shown[i];
            if (row.Index >= first && row.Index <= last) continue;
            row.Obj.SetActive(false);
            _free.Push(row.Obj);
            _shown.RemoveAt(i);
        }
        for (int index = first; index <= last && index >= 0; index++)
        {
            if (IsShown(index)) continue;
            var obj = _free.Count > 0 ? _free.Pop() : MakeRow();
            var rect = obj.GetOrAdd<UiRect>();
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rect.SizeDelta = new Vector2(0f, RowHeight);
            rect.AnchoredPosition = new Vector2(0f, -index * step);
            obj.SetActive(true);
            _shown.Add(new Row(index, obj));
            _bindRow?.Invoke(obj, index);
        }
        _first = first;
        _last = last;
    }

    private bool IsShown(int index)
    {
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Index == index) return true;
        }
        return false;
    }

    private SceneObject MakeRow()
    {
        RowObjectCount++;
        return _makeRow!(Content.Owner);
    }

    private void ReleaseAll()
    {
        for (int i = 0; i < _shown.Count; i++)
        {
            _shown[i].Obj.SetActive(false);
            _free.Push(_shown[i].Obj);
        }
        _shown.Clear();
        _first = _last = -1;
    }

    private readonly record struct Row(int Index, SceneObject Obj);
}
