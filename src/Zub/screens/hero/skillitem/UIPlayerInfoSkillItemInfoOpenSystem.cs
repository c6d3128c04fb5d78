/*
 * Prepares the shared skill item popup for one list entry and shows it through the popup host. The
 * entry's EQPlayerGuid decides whether the button equips or releases, and the press is passed to
 * the matching system. The worn count of the selected hero then decides whether the button can be
 * pressed.
 */
using Zub.Play.Battle;
using Zub.UI.Main;

namespace Zub.UI.PlayerInfo;

/// <summary>The shared skill item info popup for an entry, its button set to Equip or Release; Equip is covered when five are worn.</summary>
public sealed class UIPlayerInfoSkillItemInfoOpenSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoSkillItemInfoOpenSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnOpenSkillItemInfo(UISkillItemEntity entry)
    {
        var info = UISkillItemInfoManager.Instance.UISkillItemInfoSys;
        if (info == null) return;
        var rect = info.OnOpenSkillItemInfo(entry.SkillItemGuid, true, true);
        bool worn = entry.EQPlayerGuid != Guid.Empty;
        // The popup is shared between entries, so both branches set the same five properties; one
        // left out would keep its value from the previous opening.
        if (!worn)
        {
            info.OnSetEQButtonAction(() => _m.UIPlayerInfoSkillItemEQSys.OnEQSkillItem(entry));
            info.OnSetButtonImage("Ui_BtnA_Bluegreen");
            info.OnSetButtonDescImages("Ui_Decor_CornerA_Bluegreen");
            info.OnSetEQButtonText("String_Name_Equip");
            info.OnSetEQButtonTextMaterial("quillmarkMSDFMaterial_BtnBluegreen");
        }
        else
        {
            info.OnSetEQButtonAction(() => _m.UIPlayerInfoSkillItemUnEQSys.OnUnEQSkillItem(entry));
            info.OnSetButtonImage("Ui_BtnB_Red");
            info.OnSetButtonDescImages("Ui_Decor_CornerA_Red");
            info.OnSetEQButtonText("String_Name_Release");
            info.OnSetEQButtonTextMaterial("quillmarkMSDFMaterial_BtnRed");
        }
        int wornCount = PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(_m.CurrentSelectPlayerGuid, out var data) ? data.SkillItemInventoryList.Count : 0;
        // With five worn, 5 > 4 blocks an unworn entry, but a worn one stays pressable so it can
        // be released. With four worn, nothing is blocked.
        bool full = wornCount > 4 && !worn;
        info.IsInteractableEQButton(!full);
        if (full) info.OnActiveNonButtonImage();
        else info.OnNonActiveNonButtonImage();
        // Without a rect there is nothing to hand to the popup host.
        if (rect == null) return;
        rect.Owner.LocalPosition = System.Numerics.Vector3.Zero;
        UIBlurSceneManager.Instance.OnInPopUpObj(rect.Owner);
    }
}
