/*
 * Shows and hides the merge result popup and plays a sound shortly after it appears. Opening
 * activates the popup object, starts the delayed sound and hands the object to the blur scene;
 * closing hides the object and closes the blur scene. The popup's text must already be filled when
 * it opens.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI.CraftShop;

/// <summary>The merge result popup on the popup host, with its finishing sound after the opening waits.</summary>
public sealed class UICraftShopRankUpPopUpOpenSystem : Component
{
    public const float PopUpOpenTime = 0.4f;

    public bool IsShowing => UICraftShopManager.instance?.Screen?.SkillItemRankUpPopUpObjRectCom.IsActiveInHierarchy == true;

    public void OnOpenRankUpPopUp()
    {
        var popup = UICraftShopManager.instance?.Screen?.SkillItemRankUpPopUpObjRectCom;
        if (popup == null) return;
        popup.SetActive(true);
        StartRoutine(CoOpen());
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
    }

    public void OnCloseRankUpPopUp()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        UICraftShopManager.instance?.Screen?.SkillItemRankUpPopUpObjRectCom.SetActive(false);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }

    private static IEnumerator CoOpen()
    {
        // The two waits add up to 0.8 s before the sound.
        yield return Wait.Seconds(PopUpOpenTime);
        yield return Wait.Seconds(PopUpOpenTime);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution_Finished);
    }
}
