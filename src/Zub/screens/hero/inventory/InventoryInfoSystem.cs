using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// What a tapped cell shows: a skill item opens the skill item info popup (without its equip button) inside the
/// inventory; a material or currency fills the description panel. The popup goes back to its own canvas when the
/// inventory changes tab or closes, so the screens that open it later find it where it belongs.
/// </summary>
public sealed class InventoryInfoSystem : Component
{
    public static readonly Vector3 UISkillItemInfoPopUpPos = new(-434f, -21f, 0f);

    private static UIInventoryManager M => UIInventoryManager.Instance;

    private SceneObject? _popupHome;
    private Vector2 _popupHomePosition;
    private SceneObject? _popup;

    public void OnOpenSkillInventoryInfo(Guid skillItemGuid)
    {
        var s = M.Screen;
        if (s == null) return;
        var rect = UI.Main.UISkillItemInfoManager.instance?.UISkillItemInfoSys?.OnOpenSkillItemInfo_NonAnime_NonEQButton(skillItemGuid);
        if (rect == null) return;
        if (_popup == null)
        {
            _popup = rect.Owner;
            _popupHome = rect.Owner.Parent;
            _popupHomePosition = rect.AnchoredPosition;
        }
        rect.Owner.SetParent(s.InventoryP);
        rect.AnchoredPosition = new Vector2(UISkillItemInfoPopUpPos.X, UISkillItemInfoPopUpPos.Y);
        rect.Owner.LocalScale = Vector3.One;
        OnCloseInventoryInfo();
    }

    /// <summary>The skill item info popup hidden and back under its own canvas.</summary>
    public void OnReturnSkillItemInfo()
    {
        if (_popup == null || _popup.IsDestroyed) return;
        _popup.SetActive(false);
        if (_popupHome != null && !_popupHome.IsDestroyed)
        {
            _popup.SetParent(_popupHome);
            if (_popup.Get<UiRect>() is { } rect) rect.AnchoredPosition = _popupHomePosition;
        }
        _popup = null;
    }

    /// <summary>The description of a material or currency: its text, and its name twice; the panel shows.</summary>
    public void OnSetItemDescText(string itemKey)
    {
        var s = M.Screen;
        var row = DBGetSystem.OnGetItemDB(itemKey, false);
        if (s == null || row == null) return;
        OnReturnSkillItemInfo();
        // Descriptions are formatted without arguments: a placeholder comes out empty instead of failing.
        s.ItemDescTxt.Text = UITolerantFormat.Format(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, row.ItemDesc));
        string name = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, row.ItemName);
        s.ItemSubTxt.Text = name;
        s.ItemSubTxt2.Text = name;
        OnOpenInventoryInfo();
    }

    public void OnSetItemImg(string itemKey)
    {
        var row = DBGetSystem.OnGetItemDB(itemKey, false);
        if (row != null) OnSetPanelImages(row.ItemIconKey, row.Rank);
    }

    public void OnSetSkillItemImg(InventoryItemInfoEntity cell)
    {
        var row = DBGetSystem.OnGetItemSkillDB(cell.ItemKey, false);
        if (row != null) OnSetPanelImages(row.SkillIcon, row.Rank);
    }

    public void OnOpenInventoryInfo() => M.Screen?.ItemInfoP.SetActive(true);

    public void OnCloseInventoryInfo() => M.Screen?.ItemInfoP.SetActive(false);

    private static void OnSetPanelImages(string icon, int rank)
    {
        var s = M.Screen;
        if (s == null) return;
        UIContentSprite.Set(s.InventoryInfoItemImg, icon);
        UIContentSprite.Set(s.InventoryInfoFrameImg, "Ui_Btn_Skill_Frame_Base", sliced: true);
        if (rank != 0 && UIRankToColorGetSystem.OnGetRankToColor(rank, out var color)) s.InventoryInfoFrameImg.Color = color;
    }
}
