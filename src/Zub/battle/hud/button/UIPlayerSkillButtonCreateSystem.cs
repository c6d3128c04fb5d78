/*
 * Fills the main HUD's button list with five pooled copies of the skill button, laid out in a
 * centred row. The pool templates are registered first; each copy is then placed, given its ready
 * effect and sprites, and added to the list. No hero is bound here: the set and HP systems do that
 * later, taking a button's index in the list as its formation slot.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.UI.Main;

namespace Zub.UI.SkillButton;

/// <summary>Makes the five hero skill buttons, once, under the main canvas's "PlayerSkillButtons" rect.</summary>
public sealed class UIPlayerSkillButtonCreateSystem
{
    public const int ButtonCount = 5;
    public const float Spacing = 10f;

    public void OnCreatePlayerSkillButton()
    {
        var main = UIMainManager.Instance;
        var parent = main.UIMainPlayerSkillButtonParentEnt.PlayerSkillButtonsRectCom;
        UIPlayerSkillButtonTemplate.Register();
        float step = UIPlayerSkillButtonTemplate.Size.X + Spacing;
        for (int i = 0; i < ButtonCount; i++)
        {
            if (ObjectPoolManager.CreateFromCache(E_UIObjPoolName.PlayerSkillButton) is not UIPlayerSkillButtonEntity ent) continue;
            if (parent != null) ent.Owner.SetParent(parent.Owner, keepWorld: false);
            // Centred on the parent: with a step of 104 + 10 = 114 the buttons stand at x = -228,
            // -114, 0, 114 and 228.
            ent.Owner.GetOrAdd<Zub.Platform.UI.UiRect>().AnchoredPosition = new Vector2((i - (ButtonCount - 1) / 2f) * step, 0f);
            if (ent.SkillReadyEffectObj != null)
            {
                var effect = ObjectPoolManager.CreateFromCache(E_UIObjPoolName.PlayerActiveSkillReadyEffect);
                effect?.Owner.SetParent(ent.SkillReadyEffectObj, keepWorld: false);
                // IsReady reads this active flag, so the holder starts off and the effect under it
                // stays hidden until the hero's skill is ready.
                ent.SkillReadyEffectObj.SetActive(false);
            }
            var white = UIMainManager.SpriteOf(nameof(E_UISpriteName.Ui_Panel_A_02_White));
            ent.UIHpBarCom?.OnInitHpBar(white, white, null);
            if (ent.UICoolTimeCom?.CoolTimeImage is { } cover) cover.Sprite = UIMainManager.SpriteOf(nameof(E_UISpriteName.Ui_Btn_Player_Mask)) ?? cover.Sprite;
            var bg = UIMainManager.SpriteOf(nameof(E_UISpriteName.Ui_Btn_Player_Bg));
            if (bg != null && ent.BGImage != null) ent.BGImage.Sprite = bg;
            if (bg != null && ent.NonActiveImageCom != null) ent.NonActiveImageCom.Sprite = bg;
            var frame = UIMainManager.SpriteOf(nameof(E_UISpriteName.Ui_Btn_Player_Frame_Base));
            if (frame != null && ent.FrameImageCom != null) ent.FrameImageCom.Sprite = frame;
            // Appended, never replaced: a second call would put further buttons behind the first
            // ones, at indexes beyond the formation slots.
            main.PlayerSkillButtonEntList.Add(ent);
        }
    }
}
