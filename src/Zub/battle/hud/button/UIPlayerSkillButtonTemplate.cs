/*
 * Builds the skill button's object tree in code and registers it with the object pool, together
 * with the ready and press effects. Register hands Build to the pool as the button's template, so
 * it has to run before a button is taken. Build puts the entity component on the root and stores
 * in it the parts that the click, cool-down, HP and set systems work on later. The portrait layers
 * share one movable part, while the HP bar hangs from the root.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.CoolTime;
using Zub.UI.HPbar;

namespace Zub.UI.SkillButton;

/// <summary>
/// The pooled "PlayerSkillButton" built in code, and the two effects it takes from the pool
/// ("PlayerActiveSkillReadyEffect" looping behind the portrait, "PlayerSkillButtonClickEffect" once over it).
/// </summary>
public static class UIPlayerSkillButtonTemplate
{
    public static readonly Vector2 Size = new(104f, 126f);
    public const float PortraitSize = 104f;
    public const float HpBarHeight = 12f;
    /// <summary>
    /// Leaves 4 units free on each side of the portrait's width: 104 - 8 = 96.
    /// </summary>
    public const float BarWidth = PortraitSize - 8f;

    /// <summary>The press effect plays its six frames at ten a second, then goes back to the pool.</summary>
    public const float ClickEffectSeconds = 0.6f;

    public static void Register()
    {
        string key = nameof(E_UIObjPoolName.PlayerSkillButton);
        // The key is checked first, so a repeated call keeps the template already in the pool.
        if (!ObjectPoolManager.ContainsPrefab(key)) ObjectPoolManager.AddPrefab(key, new Template(key, Build));
        UICanvasEffectTemplate.Register(nameof(E_UIObjPoolName.PlayerActiveSkillReadyEffect), 0.9f);
        UICanvasEffectTemplate.Register(nameof(E_UIObjPoolName.PlayerSkillButtonClickEffect), 0.8f, ClickEffectSeconds);
    }

    /// <summary>
    /// Makes one square layer centred on its parent. The inset is taken from the whole side, not
    /// from each edge: 10 gives a 94-unit square with a 5-unit margin all round. The layer is no
    /// hit target, so a press goes to the root's own image.
    /// </summary>
    private static Image Fill(string name, SceneObject parent, Color4 color, float inset = 0f)
    {
        var rect = UiRect.Create(name, parent, Vector2.Zero, new Vector2(PortraitSize - inset, PortraitSize - inset));
        var image = rect.Owner.Add<Image>();
        image.Color = color;
        image.IsHitTarget = false;
        return image;
    }

    private static SceneObject Build(SceneObject? parent)
    {
        var rect = UiRect.Create(nameof(E_UIObjPoolName.PlayerSkillButton), parent, Vector2.Zero, Size);
        var root = rect.Owner;
        var ent = root.Add<UIPlayerSkillButtonEntity>();
        var hit = root.Add<Image>();
        // Invisible, but it spans the whole root and is the button's target graphic, so the HP bar
        // area takes presses as well as the portrait.
        hit.Color = Color4.Clear;
        ent.PlayerSkillButton = root.Add<Button>();
        ent.PlayerSkillButton.TargetGraphic = hit;

        // The portrait stands in the upper part; the HP bar runs under it.
        var skillsRect = UiRect.Create("Skills", root, new Vector2(0f, HpBarHeight / 2f + 1f), new Vector2(PortraitSize, PortraitSize));
        // Everything parented here rises and bobs together when the skill is ready; the HP bar is
        // a child of the root and stays still.
        ent.Skills = skillsRect.Owner;
        ent.SkillsRectCom = skillsRect;
        // The order in which the children are made is their drawing order: the ready effect comes
        // first to lie behind the portrait, the press effect's holder last to lie over it.
        ent.SkillReadyEffectObj = UiRect.Create("SkillReadyEffectObj", ent.Skills, Vector2.Zero, new Vector2(PortraitSize, PortraitSize)).Owner;
        ent.BGImage = Fill("BGImage", ent.Skills, new Color4(0.2f, 0.24f, 0.34f, 1f));
        ent.IconImageCom = Fill("IconImage", ent.Skills, Color4.White, 10f);
        ent.IconImageCom.PreserveAspect = true;
        var cover = Fill("CoolTimeImage", ent.Skills, new Color4(0f, 0f, 0f, 0.62f), 10f);
        // SetCoolTimeFill writes FillAmount, which shows only on a filled image. The cover has the
        // icon's inset of 10, so at a fill of 1 it hides exactly the icon's square.
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Radial360;
        var coolHolder = cover.Owner;
        ent.UICoolTimeCom = coolHolder.Add(new UICoolTimeComponent { CoolTimeImage = cover });
        ent.FrameImageCom = Fill("FrameImage", ent.Skills, Color4.White);
        ent.FrameImageCom.Type = ImageType.Sliced;
        ent.NonActiveImageCom = Fill("NonActiveImage", ent.Skills, new Color4(0.18f, 0.18f, 0.2f, 0.78f));
        ent.PlayerSkillButtonClickEffectParentCom = UiRect.Create("PlayerSkillButtonClickEffectParent", ent.Skills, Vector2.Zero, new Vector2(PortraitSize, PortraitSize)).Owner;

        // Sets the bar on the root's lower edge: -126 / 2 + 12 / 2 = -57, so it runs from y = -63
        // to -51, below the portrait, whose lower edge is at 7 - 52 = -45.
        float barY = -Size.Y / 2f + HpBarHeight / 2f;
        // A dark plate two units wider than the bar on every side, so the bar reads over the grass.
        var bg = UiRect.Create("HpBar", root, new Vector2(0f, barY), new Vector2(PortraitSize - 4f, HpBarHeight + 4f));
        var bgImage = bg.Owner.Add<Image>();
        bgImage.Color = new Color4(0.05f, 0.06f, 0.1f, 0.95f);
        bgImage.IsHitTarget = false;
        var bar = UiRect.Create("HpBarImage", bg.Owner, Vector2.Zero, new Vector2(BarWidth, HpBarHeight));
        // Anchored and pivoted at the left middle, so a change of width keeps the left edge in
        // place. With x = 2 the bar covers 2 to 98 of the 100-unit plate.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = new Vector2(2f, 0f);
        var barImage = bar.Owner.Add<Image>();
        barImage.Color = new Color4(0.45f, 1f, 0.35f, 1f);
        barImage.IsHitTarget = false;
        barImage.Type = ImageType.Sliced;
        var frame = UiRect.Create("HpFrameImage", bg.Owner, Vector2.Zero, new Vector2(BarWidth, HpBarHeight));
        var frameImage = frame.Owner.Add<Image>();
        // Alpha 0: the frame exists for the HP bar's data but starts invisible.
        frameImage.Color = new Color4(1f, 1f, 1f, 0f);
        frameImage.IsHitTarget = false;
        frameImage.Type = ImageType.Sliced;
        ent.UIHpBarCom = bg.Owner.Add<UIHpBarNonFilledComponent>();
        // Has to be filled in before OnInitHpBar, which the create system calls on the button to
        // give these images their sprites.
        ent.UIHpBarCom.Data = new ST_Data { HpBarBGImage = bgImage, HpBarImage = barImage, HpBarFrameImage = frameImage, HpBarRect = bar, MyEvent = new UiEvent() };
        return root;
    }
}
