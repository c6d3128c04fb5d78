/*
 * Holds the template of the shared sort button and the function that builds it: a root of fixed
 * size, a button face stretched over it and a caption inside the face. The template carries the
 * pool key as its name, which is how UIHeroPool.Take files and requests it.
 */
using System.Numerics;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The template of the shared sort button: a normal button face "BtnImg" with its caption "SubTxt".</summary>
public static class UISortingButtonLayout
{
    public static readonly Vector2 Size = new(180f, 60f);

    public static readonly Template FilterSortEntity = new(UI.FilterSortEntity.PoolKey, Build);

    private static SceneObject Build(SceneObject? parent)
    {
        var root = UiRect.Create(UI.FilterSortEntity.PoolKey, parent, Vector2.Zero, Size);
        var layout = new UILayoutBuilder(root.Owner);
        var face = layout.Button(layout.Stretched("BtnImg", root.Owner));
        var caption = layout.Label(layout.Stretched("SubTxt", face.Owner), "", layout.Theme.SmallSize, color: layout.Theme.PanelDark);
        caption.Wrap = false;
        caption.Overflow = TextOverflow.Clip;
        caption.Owner.Add(new UIStrKeyComponent { StrText = caption });
        UILayoutBuilder.CheckUnder(root.Owner, UI.FilterSortEntity.PoolKey, UI.FilterSortEntity.BoundNames);
        // FilterSortEntity.OnCreate looks up the face, the caption and its string key component,
        // so it is added once they exist.
        root.Owner.Add<FilterSortEntity>();
        return root.Owner;
    }
}
