using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The templates of the shared pooled views, each built under its pool key with the child names its view
/// binds: "UIItemEntity", "UINotOpen", "UIWhiteEffectEntity" and "UIGlowArrowImage". <see cref="Register"/>
/// puts them in the resource folder the pool loads its templates from.
/// </summary>
public static class UISharedViewLayout
{
    public const string ResourceFolder = "ObjectPool/";

    public static readonly Template UIItemEntity = new("UIItemEntity", BuildItem);
    public static readonly Template UINotOpen = new("UINotOpen", BuildNotOpen);
    public static readonly Template UIWhiteEffectEntity = new("UIWhiteEffectEntity", BuildWhiteEffect);
    public static readonly Template UIGlowArrowImage = new("UIGlowArrowImage", BuildGlowArrow);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var template in new[] { UIItemEntity, UINotOpen, UIWhiteEffectEntity, UIGlowArrowImage })
            resources.Register(ResourceFolder + template.Name, template);
    }

    private static SceneObject BuildItem(SceneObject? parent)
    {
        var root = Root("UIItemEntity", parent, new Vector2(120f, 120f));
        // The kit's item slot is the view's look; the view binds the slot's parts by their names.
        UIItemSlot.DeclareParts(new UILayoutBuilder(root.Owner), root, 120f);
        root.Owner.Add<UIItemEntity>();
        return root.Owner;
    }

    private static SceneObject BuildNotOpen(SceneObject? parent)
    {
        var root = Root("UINotOpen", parent, new Vector2(120f, 120f));
        var layout = new UILayoutBuilder(root.Owner);
        layout.Image(root, layout.Theme.Backdrop, hitTarget: true);
        layout.Label(layout.Stretched("NotOpenText", root.Owner), "", layout.Theme.SmallSize);
        root.Owner.Add<UINotOpenImageEntity>();
        return root.Owner;
    }

    private static SceneObject BuildWhiteEffect(SceneObject? parent)
    {
        var root = Root("UIWhiteEffectEntity", parent, new Vector2(720f, 1280f));
        root.Stretch();
        new UILayoutBuilder(root.Owner).Image(root, Color4.White);
        root.Owner.Add<UIWhiteEffectEntity>();
        return root.Owner;
    }

    private static SceneObject BuildGlowArrow(SceneObject? parent)
    {
        var root = Root("UIGlowArrowImage", parent, new Vector2(64f, 64f));
        new UILayoutBuilder(root.Owner).Image(root, new Color4(1f, 0.9f, 0.3f, 1f));
        root.Owner.Add<GlowArrowImageEntity>();
        return root.Owner;
    }

    private static UiRect Root(string name, SceneObject? parent, Vector2 size) => UiRect.Create(name, parent, Vector2.Zero, size);
}
