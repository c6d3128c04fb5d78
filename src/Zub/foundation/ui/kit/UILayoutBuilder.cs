using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Declares a screen's named objects once, under one root, with the theme's look, and checks the names the
/// screen's code binds before the code binds them (<see cref="Check(string[])"/>): a layout that lacks a
/// bound name fails when it is built, with the names, instead of leaving null widgets to fail later.
/// </summary>
public sealed class UILayoutBuilder
{
    private readonly Dictionary<string, SceneObject> _declared = new(StringComparer.Ordinal);

    public UILayoutBuilder(SceneObject root, UITheme? theme = null, string? layoutName = null)
    {
        Root = root;
        Theme = theme ?? UITheme.Default;
        LayoutName = layoutName ?? root.Name;
        _declared[root.Name] = root;
    }

    /// <summary>A builder over a new screen-overlay canvas (a root object when <paramref name="parent"/> is null).</summary>
    public static UILayoutBuilder OnCanvas(string name, SceneObject? parent, int sortingOrder, UITheme? theme = null)
    {
        var obj = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var canvas = obj.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return new UILayoutBuilder(obj, theme) { Canvas = canvas };
    }

    public SceneObject Root { get; }

    public UITheme Theme { get; }

    public string LayoutName { get; }

    /// <summary>The canvas on the root, when the builder made one.</summary>
    public Canvas? Canvas { get; private init; }

    /// <summary>A declared object by name (the last declared of that name).</summary>
    public SceneObject this[string name] => _declared.TryGetValue(name, out var o) ? o : throw new KeyNotFoundException($"Layout '{LayoutName}' declares no object '{name}'.");

    /// <summary>A component of a declared object.</summary>
    public T Get<T>(string name) where T : Component =>
        this[name].Get<T>() ?? throw new InvalidOperationException($"Layout '{LayoutName}': '{name}' has no {typeof(T).Name}.");

    // ---------------------------------------------------------------- declarations

    public UiRect Rect(string name, SceneObject? parent, Vector2 position, Vector2 size) => Declare(UiRect.Create(name, parent ?? Root, position, size));

    /// <summary>A rectangle anchored at a corner or edge of its parent (<paramref name="anchor"/> is also its pivot).</summary>
    public UiRect Anchored(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiRect.Create(name, parent ?? Root);
        rect.Pivot = anchor;
        rect.Set(anchor, anchor, position, size);
        return Declare(rect);
    }

    public UiRect Stretched(string name, SceneObject? parent = null)
    {
        var rect = UiRect.Create(name, parent ?? Root);
        rect.Stretch();
        return Declare(rect);
    }

    public Image Image(UiRect rect, Color4 color, bool hitTarget = false)
    {
        var image = rect.Owner.Add<Image>();
        image.Color = color;
        image.IsHitTarget = hitTarget;
        return image;
    }

    /// <summary>A nine-slice panel of a content sprite (flat <paramref name="fallback"/> until the sprites load).</summary>
    public Image Panel(UiRect rect, E_UISpriteName sprite, Color4? fallback = null, bool hitTarget = false)
    {
        var image = Image(rect, Color4.White, hitTarget);
        Theme.ApplyPanel(image, sprite, fallback ?? Theme.Panel);
        return image;
    }

    public Label Label(UiRect rect, string text, float? fontSize = null, TextAlign align = TextAlign.MiddleCenter, Color4? color = null)
    {
        var label = rect.Owner.Add<Label>();
        label.StyleName = Theme.BodyStyle;
        label.Text = text;
        label.FontSize = fontSize ?? Theme.BodySize;
        label.Align = align;
        label.Color = color ?? Theme.Text;
        return label;
    }

    /// <summary>A themed button: its face swaps to the disabled sprite while it is not interactable.</summary>
    public Button Button(UiRect rect, UIButtonKind kind = UIButtonKind.Normal, string? caption = null)
    {
        var image = Image(rect, Color4.White, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = image;
        var (sprite, color) = Theme.ButtonFace(kind);
        var face = rect.Owner.Add(new UIButtonFace
        {
            Button = button, Image = image, NormalSprite = sprite, DisabledSprite = Theme.DisabledButtonSprite,
            NormalColor = color, DisabledColor = Theme.Disabled,
        });
        face.Refresh();
        if (caption != null) Label(Stretched(rect.Owner.Name + "Text", rect.Owner), caption);
        return button;
    }

    /// <summary>Records an object made elsewhere (a widget's own builder) as declared.</summary>
    public T Declare<T>(T component) where T : Component
    {
        _declared[component.Owner.Name] = component.Owner;
        return component;
    }

    // ---------------------------------------------------------------- the name contract

    /// <summary>Checks that objects bearing every bound name exist under the root; throws naming the missing ones.</summary>
    public void Check(params string[] boundNames) => CheckUnder(Root, LayoutName, boundNames);

    /// <summary>Checks the member names of an enumeration the screen binds by.</summary>
    public void Check(Type namesEnum) => Check(Enum.GetNames(namesEnum));

    /// <summary>Checks any built tree (a pooled template's instance, say) against the names its code binds.</summary>
    public static void CheckUnder(SceneObject root, string layoutName, IReadOnlyList<string> boundNames)
    {
        var present = new HashSet<string>(StringComparer.Ordinal);
        Collect(root, present);
        List<string>? missing = null;
        for (int i = 0; i < boundNames.Count; i++)
        {
            if (!present.Contains(boundNames[i])) (missing ??= new List<string>()).Add(boundNames[i]);
        }
        if (missing != null) throw new UILayoutContractException(layoutName, missing);
    }

    private static void Collect(SceneObject obj, HashSet<string> names)
    {
        names.Add(obj.Name);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), names);
    }
}
