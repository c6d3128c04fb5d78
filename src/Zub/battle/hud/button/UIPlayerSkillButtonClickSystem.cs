using Zub.ObjectPool;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.UI.SkillButton;
using Zub.UI.SkillCut;

namespace Zub.UI.Main;

/// <summary>
/// A press of a hero skill button, by hand, by auto play or by the tutorial: after its checks the hero goes to the
/// skill cut-in, which uses the skill when it ends. The press effect shows before the checks, so a refused press
/// shows it too.
/// </summary>
public sealed class UIPlayerSkillButtonClickSystem
{
    public float PlayerSkillClickAnimeStartTime = 0.2f;
    public float PlayerSkillClickAnimeEndTime = 0.6f;
    public float PlayerSkillClickAnimeDelayTime = 0.4f;

    public void OnStartPlayerActiveSkill(Guid guid, bool withPressEffect)
    {
        var button = UIPlayerSkillButtonSetSystem.OnGetButtonByGuid(guid);
        if (button == null) return;
        if (withPressEffect && button.PlayerSkillButtonClickEffectParentCom != null)
            ObjectPoolManager.CreateFromCache(E_UIObjPoolName.PlayerSkillButtonClickEffect)?.Owner.SetParent(button.PlayerSkillButtonClickEffectParentCom, keepWorld: false);
        if (!CanUse(guid)) return;
        button.SkillReadyEffectObj?.SetActive(false);
        OnStartFlashAnime(button);
        UISkillCutManager.instance?.UISkillCutSys?.OnStartSkillCut(button.playerGuid);
    }

    /// <summary>Alive, with an active skill whose cool-down is over, and not already waiting for its cut-in.</summary>
    public static bool CanUse(Guid guid)
    {
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(guid, out var data)) return false;
        if (data.CurrentHp <= 0f || data.ActiveSkillList.Count == 0) return false;
        if (!data.ActiveSkillList[0].CoolTimeCom.isPossibleUse()) return false;
        var cut = UISkillCutManager.instance?.UISkillCutSys;
        return cut == null || !cut.IsGetQueue(guid);
    }

    /// <summary>Background, icon and frame fade out, and back in after a pause.</summary>
    public void OnStartFlashAnime(UIPlayerSkillButtonEntity button)
    {
        Flash(button.BGImage, ref button.FlashBackBG);
        Flash(button.IconImageCom, ref button.FlashBackIcon);
        Flash(button.FrameImageCom, ref button.FlashBackFrame);
    }

    // The fade back is made once per image and kept on its button, so a press allocates no callback.
    private void Flash(Image? image, ref Action? back)
    {
        if (image == null) return;
        image.TweenAlpha(0f, PlayerSkillClickAnimeStartTime).WhenComplete(back ??= FadeBack(image));
    }

    // A method of its own: a lambda in Flash would make its closure on every call.
    private Action FadeBack(Image image) => () => image.TweenAlpha(1f, PlayerSkillClickAnimeEndTime).WithDelay(PlayerSkillClickAnimeDelayTime);
}
