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
        UILayoutKit.Image(UILayoutKit.Stretched("BGImage", root.Owner), new Color4(0.22f, 0.24f, 0.32f, 1f));
        UILayoutKit.Image(UILayoutKit.Rect("IconImage", root.Owner, Vector2.Zero, new Vector2(92f, 92f)), Color4.White).PreserveAspect = true;
        var frame = UILayoutKit.Image(UILayoutKit.Stretched("FrameImage", root.Owner), Color4.White);
        frame.Type = ImageType.Sliced;
        var value = UILayoutKit.Label(UILayoutKit.Rect("ValueText", root.Owner, new Vector2(0f, -44f), new Vector2(116f, 30f)),
            "", 22f, TextAlign.LowerRight, Color4.White);
        value.Wrap = false;
        root.Owner.Add<UIItemEntity>();
        return root.Owner;
    }

    private static SceneObject BuildNotOpen(SceneObject? parent)
    {
        var root = Root("UINotOpen", parent, new Vector2(120f, 120f));
        UILayoutKit.Image(root, new Color4(0f, 0f, 0f, 0.6f), hitTarget: true);
        UILayoutKit.Label(UILayoutKit.Stretched("NotOpenText", root.Owner), "", 20f, TextAlign.MiddleCenter, Color4.White);
        root.Owner.Add<UINotOpenImageEntity>();
        return root.Owner;
    }

    private static SceneObject BuildWhiteEffect(SceneObject? parent)
    {
        var root = Root("UIWhiteEffectEntity", parent, new Vector2(720f, 1280f));
        root.Stretch();
        UILayoutKit.Image(root, Color4.White);
        root.Owner.Add<UIWhiteEffectEntity>();
        return root.Owner;
    }

    private static SceneObject BuildGlowArrow(SceneObject? parent)
    {
        var root = Root("UIGlowArrowImage", parent, new Vector2(64f, 64f));
        UILayoutKit.Image(root, new Color4(1f, 0.9f, 0.3f, 1f));
        root.Owner.Add<GlowArrowImageEntity>();
        return root.Owner;
    }

    private static UiRect Root(string name, SceneObject? parent, Vector2 size) => UiRect.Create(name, parent, Vector2.Zero, size);
}
