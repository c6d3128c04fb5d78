/*
 * Builds the cut-in's object tree and returns its manager with the view and both slide markers
 * assigned. The cut-in system later moves, fades and shows these parts; nothing is animated here.
 * The manager sits on the host object, outside the view, so hiding the view between cut-ins leaves
 * the manager and its systems active.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.SkillCut;

/// <summary>
/// The cut-in's scene part: a canvas over the battle HUD with a band across the screen (background, frame
/// line), the illustration sliding in from the left, the hero's lettering following it, and the two markers the
/// slides run between. The view starts hidden.
/// </summary>
public static class UISkillCutLayout
{
    public const int SortingOrder = 150;
    public static readonly Vector2 BandSize = new(720f, 400f);
    public const float BandY = 120f;

    public static UISkillCutManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UISkillCutManager), parent) : new SceneObject(nameof(UISkillCutManager));
        var layout = UILayoutBuilder.OnCanvas("SkillCutCanvas", host, SortingOrder);
        var manager = host.Add<UISkillCutManager>();
        var root = layout.Root;
        // The canvas lies over the HUD, so its hit test is off to let presses through to the skill
        // buttons during a cut-in.
        root.Get<Canvas>()!.HitTester!.Enabled = false;

        var viewRect = layout.Rect(nameof(UISkillCutEntity), null, new Vector2(0f, BandY), BandSize);
        var view = viewRect.Owner.Add<UISkillCutEntity>();
        view.SkillCutCanvasCom = root.Get<Canvas>();
        var mask = layout.Rect("Band", viewRect.Owner, Vector2.Zero, BandSize);
        // Clips what lies outside the band: the illustration is 600 high in a band of 400, and the
        // parts start their slide to the left of it.
        mask.Owner.Add<RectMask>();
        // This tint lasts only until the first cut-in, when BeginCut sets the four images to white
        // at the view's start alpha.
        view.BGImageCom = Image(layout.Stretched("BGImage", mask.Owner), new Color4(0.1f, 0.12f, 0.2f, 1f));

        var first = layout.Rect("FMoveTrans", mask.Owner, Vector2.Zero, BandSize);
        view.FMoveTrans = first.Owner;
        view.IllustImageCom = Image(layout.Rect("IllustImage", first.Owner, Vector2.Zero, new Vector2(480f, 600f)), Color4.White);
        view.IllustImageCom.PreserveAspect = true;
        // Flush with the band's lower edge: the centre is at -200 + 4 = -196, so the line covers
        // -200 to -192.
        view.FrameImageCom = Image(layout.Rect("FrameImage", first.Owner, new Vector2(0f, -BandSize.Y / 2f + 4f), new Vector2(BandSize.X, 8f)), Color4.White);

        var second = layout.Rect("SMoveTrans", mask.Owner, Vector2.Zero, BandSize);
        view.SMoveTrans = second.Owner;
        view.BGTextImageCom = Image(layout.Rect("BGTextImage", second.Owner, new Vector2(-60f, -110f), new Vector2(560f, 160f)), Color4.White);
        view.BGTextImageCom.PreserveAspect = true;
        view.EffectTrans = layout.Rect("EffectTrans", mask.Owner, new Vector2(80f, 0f), new Vector2(200f, 200f)).Owner;

        // OnSetAllSystem reaches the canvas through this reference, so the saved on/off preference
        // can take effect only after it is set.
        manager.UISkillCutEnt = view;
        // The system copies the markers' local positions to the sliding parts. The markers are
        // children of the view and the parts of the mask, which works because the mask is centred
        // on the view. The slide runs from x = -720, one band width to the left, to 0.
        manager.UISkillCutStartTrans = layout.Rect("UISkillCutStartTrans", viewRect.Owner, new Vector2(-BandSize.X, 0f), Vector2.One).Owner;
        manager.UISkillCutEndTrans = layout.Rect("UISkillCutEndTrans", viewRect.Owner, Vector2.Zero, Vector2.One).Owner;
        // Hidden until BeginCut activates it; the end or a stop of the cut-in hides it again.
        viewRect.Owner.SetActive(false);
        return manager;
    }

    private static Image Image(UiRect rect, Color4 colour)
    {
        var image = rect.Owner.Add<Image>();
        image.Color = colour;
        image.IsHitTarget = false;
        return image;
    }
}
