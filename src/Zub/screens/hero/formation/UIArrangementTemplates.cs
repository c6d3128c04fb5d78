/*
 * Builds the scene objects behind the formation screen's pool keys. Each Template pairs a key with
 * a builder, which creates a root under the given parent, adds any children and adds the entity
 * component last, so that the children an entity looks up by name already exist. The builders give
 * only layout, tints and empty texts; the systems that take a view from the pool fill in its
 * sprites, position and parent. Register hands the whole All array to UIHeroPool.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The formation screen's pooled views: the hero list button, the slot marker, the hero model, the red point
/// and the three background effects, each built under its pool key with the child names its entity binds.
/// </summary>
public static class UIArrangementTemplates
{
    public static readonly Vector2 ListButtonSize = new(322f, 132f);
    /// <summary>
    /// At 1 a sprite pixel covers one canvas unit, so raising it would shrink the hero models.
    /// </summary>
    public const float ModelUnitsPerPixel = 1.0f;
    public const string RedPointKey = "UIRedPoint";

    public static readonly Template ListButton = new(UIPlayerArrangemnetRightPlayerButtonEntity.PoolKey, BuildListButton);
    public static readonly Template SelectEffect = new(UIArrangementPlayerSelectEffect.PoolKey, BuildSelectEffect);
    public static readonly Template Model = new(ArrangementPlayerInfoEntity.PoolKey, BuildModel);
    public static readonly Template RedPoint = new(RedPointKey, BuildRedPoint);
    /// <summary>
    /// The name serves as both pool key and root object name, so the two strings must stay equal;
    /// the last number picks the branch in BuildEffect.
    /// </summary>
    public static readonly Template Fog = new("FogCalmWhite_PlayerBg", p => BuildEffect("FogCalmWhite_PlayerBg", p, 0));
    public static readonly Template CornerLight = new("CornerLightEffect_PlayerBg", p => BuildEffect("CornerLightEffect_PlayerBg", p, 1));
    public static readonly Template DustMotes = new("DustMotesLively_PlayerBg", p => BuildEffect("DustMotesLively_PlayerBg", p, 2));

    /// <summary>
    /// Static fields are set in textual order, so this array and Effects must stay below the
    /// templates they list, or they would hold nulls. A new template has to be added here to be
    /// registered.
    /// </summary>
    public static readonly Template[] All = [ListButton, SelectEffect, Model, RedPoint, Fog, CornerLight, DustMotes];

    /// <summary>The background effects in their order of places ("ArrangementCanvasEffect_0" to "_2").</summary>
    public static readonly Template[] Effects = [Fog, CornerLight, DustMotes];

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up: (0, 0.5) is the middle of the left
    /// edge and (1, 0) the bottom right corner. Offsets then lead inwards, which is why y is
    /// negative under a top anchor.
    /// </summary>
    private static SceneObject BuildListButton(SceneObject? parent)
    {
        var root = UiRect.Create(UIPlayerArrangemnetRightPlayerButtonEntity.PoolKey, parent, Vector2.Zero, ListButtonSize);
        var layout = new UILayoutBuilder(root.Owner);
        var t = layout.Theme;
        var bg = layout.Image(layout.Stretched("BGImage", root.Owner), t.Panel);
        var portrait = layout.Anchored("PlayerPortrait", root.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(96f, 118f));
        layout.Image(portrait, t.PanelDark);
        var icon = layout.Image(layout.Stretched("PlayerImage", portrait.Owner), Color4.White);
        icon.PreserveAspect = true;
        layout.Image(layout.Anchored("RankImage", root.Owner, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(40f, 40f)), Color4.White).PreserveAspect = true;
        // The placed look covers the portrait: a dimmed plate with its caption.
        var placed = layout.Image(layout.Stretched("ArrangementImage", portrait.Owner), new Color4(0f, 0f, 0f, 0.62f));
        var placedText = layout.Label(layout.Stretched("ArrangementText", placed.Owner), "", t.SmallSize, color: t.Accent);
        placedText.Wrap = true;
        layout.Label(layout.Anchored("LVCaption", root.Owner, new Vector2(0f, 1f), new Vector2(116f, -14f), new Vector2(60f, 40f)), "+", t.BodySize, TextAlign.MiddleLeft, t.TextDim);
        layout.Label(layout.Anchored("LVValueText", root.Owner, new Vector2(0f, 1f), new Vector2(138f, -14f), new Vector2(110f, 40f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent);
        var info = layout.Button(layout.Anchored("InfoButton", root.Owner, Vector2.One, new Vector2(-8f, -8f), new Vector2(52f, 52f)), UIButtonKind.Normal);
        layout.Image(layout.Rect("InfoIconImage", info.Owner, Vector2.Zero, new Vector2(36f, 36f)), Color4.White).PreserveAspect = true;
        var arrange = layout.Button(layout.Anchored("ButtonImage", root.Owner, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(180f, 58f)), UIButtonKind.Normal);
        var label = layout.Label(layout.Stretched("ArrangementButtonText", arrange.Owner), "", t.BodySize);
        label.Wrap = false;
        // This dark plate stretches over the whole arrange button and starts disabled, so a newly
        // built button shows its normal face.
        var not = layout.Image(layout.Stretched("NonButtonImage", arrange.Owner), new Color4(0.1f, 0.1f, 0.12f, 0.7f));
        not.Enabled = false;
        // An empty rect that draws nothing itself; it only marks where a red point is to hang.
        layout.Anchored("RedPointPos", root.Owner, new Vector2(0f, 1f), new Vector2(92f, -4f), new Vector2(14f, 14f));
        // Checked after the last child is made and before the entity is added. A child renamed
        // above must be renamed in BoundNames too.
        UILayoutBuilder.CheckUnder(root.Owner, root.Owner.Name, UIPlayerArrangemnetRightPlayerButtonEntity.BoundNames);
        root.Owner.Add<UIPlayerArrangemnetRightPlayerButtonEntity>();
        return root.Owner;
    }

    /// <summary>
    /// The two child names must match UIArrangementPlayerSelectEffect.BoundNames, which OnCreate
    /// uses to find them. The images have only a tint here; OnShowSelectEffect sets their sprites
    /// at each show.
    /// </summary>
    private static SceneObject BuildSelectEffect(SceneObject? parent)
    {
        var root = UiRect.Create(UIArrangementPlayerSelectEffect.PoolKey, parent, Vector2.Zero, new Vector2(150f, 150f));
        var layout = new UILayoutBuilder(root.Owner);
        layout.Image(layout.Stretched("ArrangementPlayerSelect_0Image", root.Owner), new Color4(1f, 1f, 1f, 0.75f));
        layout.Image(layout.Rect("ArrangementPlayerSelectPlus_0Image", root.Owner, Vector2.Zero, new Vector2(56f, 56f)), Color4.White).PreserveAspect = true;
        root.Owner.Add<UIArrangementPlayerSelectEffect>();
        return root.Owner;
    }

    /// <summary>
    /// The model is built without a hero: OnSetModel gives it the position, sorting order and
    /// animation controller when it is placed on a slot.
    /// </summary>
    private static SceneObject BuildModel(SceneObject? parent)
    {
        var root = UiRect.Create(ArrangementPlayerInfoEntity.PoolKey, parent, Vector2.Zero, new Vector2(160f, 160f));
        root.Owner.Add<CanvasSprite>().UnitsPerPixel = ModelUnitsPerPixel;
        root.Owner.Add<ArrangementPlayerInfoEntity>();
        return root.Owner;
    }

    /// <summary>
    /// The image sits on the root itself and there are no children to bind, so a plain PoolEntity
    /// is enough.
    /// </summary>
    private static SceneObject BuildRedPoint(SceneObject? parent)
    {
        var root = UiRect.Create(RedPointKey, parent, Vector2.Zero, new Vector2(24f, 24f));
        var layout = new UILayoutBuilder(root.Owner);
        layout.Image(root, layout.Theme.RedPoint);
        root.Owner.Add<PoolEntity>();
        return root.Owner;
    }

    /// <summary>A soft glow (0: a calm veil, 1: a corner light, 2: floating motes) laid over the screen.</summary>
    private static SceneObject BuildEffect(string name, SceneObject? parent, int kind)
    {
        var root = UiRect.Create(name, parent, Vector2.Zero, new Vector2(720f, 1280f));
        var layout = new UILayoutBuilder(root.Owner);
        switch (kind)
        {
            case 0:
                layout.Image(layout.Rect("Veil", root.Owner, new Vector2(0f, 120f), new Vector2(720f, 520f)), new Color4(1f, 1f, 1f, 0.035f));
                break;
            case 1:
                layout.Image(layout.Anchored("Corner", root.Owner, new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 300f)), new Color4(1f, 0.9f, 0.6f, 0.05f));
                break;
            // Any kind other than 0 and 1 ends here, not just 2.
            default:
                for (int i = 0; i < 9; i++)
                {
                    // Spreads the motes without randomness, so each build looks the same. x steps
                    // evenly from -300 to 300, while the remainder scatters y between 300 and
                    // -219: i = 3 gives 411, so (-75, -111); i = 4 gives 548 % 520 = 28, so (0,
                    // 272).
                    var p = new Vector2(-300f + i * 75f, 300f - (i * 137 % 520));
                    layout.Image(layout.Rect("Mote" + i, root.Owner, p, new Vector2(6f, 6f)), new Color4(1f, 0.95f, 0.75f, 0.35f));
                }
                break;
        }
        root.Owner.Add<PoolEntity>();
        return root.Owner;
    }

    /// <summary>Files every template under the pool loader's folder.</summary>
    public static void Register(ResourceRegistry resources) => UIHeroPool.Register(resources, All);
}
