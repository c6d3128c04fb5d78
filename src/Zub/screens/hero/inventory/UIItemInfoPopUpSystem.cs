using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Opens the item info popup for an icon key, over the popup host or inside a given parent.</summary>
public sealed class UIItemInfoPopUpSystem
{
    private readonly UIItemInfoPopUpManager _m;

    public UIItemInfoPopUpSystem(UIItemInfoPopUpManager manager) => _m = manager;

    /// <summary>Shows and fills the popup and hands it to the popup host (backdrop, one popup at a time, its sound).</summary>
    public void OnOpenItemInfoPopUp(string iconKey)
    {
        var popup = _m.UIItemInfoPopUpEnt?.Owner;
        if (popup == null) return;
        popup.SetActive(true);
        OnSetSkillItemInfo(iconKey);
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
    }

    /// <summary>Shows and fills the popup under <paramref name="parent"/>, keeping its local values; no popup host.</summary>
    public void OnOpenItemInfoPopUp(string iconKey, SceneObject parent)
    {
        var popup = _m.UIItemInfoPopUpEnt?.Owner;
        if (popup == null) return;
        popup.SetActive(true);
        OnSetSkillItemInfo(iconKey);
        popup.SetParent(parent);
    }

    /// <summary>Fills from the first advice row of that icon; without one the popup keeps what it showed before.</summary>
    public void OnSetSkillItemInfo(string iconKey)
    {
        var ent = _m.UIItemInfoPopUpEnt;
        if (ent == null) return;
        AdviceDB? row = null;
        foreach (var advice in DBManager.Instance.ZUBDB.AdviceDB)
        {
            if (advice.Icon != iconKey) continue;
            row = advice;
            break;
        }
        if (row == null) return;
        if (ent.ItemNameTextCom != null) ent.ItemNameTextCom.Text = OnGetText(row.Name);
        if (ent.ItemDescTextCom != null) ent.ItemDescTextCom.Text = OnGetText(row.Desc);
        if (ent.ItemIconImageCom != null) UIContentSprite.Set(ent.ItemIconImageCom, row.Icon);
        if (ent.ItemFrameImageCom != null && UIRankToColorGetSystem.OnGetRankToColorHexaCode(row.Rank, out var hex)
            && UIRankToColorGetSystem.OnGetRankToColor(hex, out var color)) ent.ItemFrameImageCom.Color = color;
    }

    /// <summary>The first non-empty text of the key in the item, UI and character string tables; empty when none.</summary>
    public static string OnGetText(string key)
    {
        foreach (var type in (ReadOnlySpan<E_StringKeyDBType>)[E_StringKeyDBType.StringItem, E_StringKeyDBType.StringUI, E_StringKeyDBType.StringCharacter])
        {
            var text = UIStringKeyGetSystem.OnGetString(type, key);
            if (!string.IsNullOrEmpty(text)) return text;
        }
        return "";
    }

    public void OnCloseItemInfoPopUp() => _m.UIItemInfoPopUpEnt?.Owner.SetActive(false);
}
