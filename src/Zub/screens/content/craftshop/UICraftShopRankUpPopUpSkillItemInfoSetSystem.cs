/*
 * Fills the merge result popup from the new item's database rows. The item's Guid gives its key,
 * the key gives the skill row for icon, name and colour, and the merge row gives the stat lines.
 * Earlier stat rows are removed before new ones are added. The popup is neither opened nor closed
 * here, so the merge apply can fill it while it is still hidden.
 */
using Zub.Platform.Rendering;
using System.Numerics;
using Zub.DB;
using Zub.Platform.UI;
using Zub.Play.Skill;

namespace Zub.UI.CraftShop;

/// <summary>Fills the merge result popup: the new item's icon, name and one row per stat line of its merge row.</summary>
public sealed class UICraftShopRankUpPopUpSkillItemInfoSetSystem
{
    private readonly UICraftShopManager _m;

    public UICraftShopRankUpPopUpSkillItemInfoSetSystem(UICraftShopManager manager) => _m = manager;

    public void OnSetSkillItemInfo(Guid resultGuid)
    {
        var s = _m.Screen;
        if (s == null) return;
        // The shop's own list is asked first; an item that has no entry there is looked up in the
        // inventory.
        string key = _m.UISkillItemEntDic.TryGetValue(resultGuid, out var entry)
            ? entry.SkillItemKey
            : SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemKey(resultGuid);
        var row = DBGetSystem.OnGetItemSkillDB(key, true);
        if (row == null) return;
        s.PopUpIconFrameImageCom.Color = UIContentSprite.RankColor(row.Rank, s.PopUpIconFrameImageCom.Color);
        UIContentSprite.Set(s.PopUpIconImageCom, row.SkillIcon);
        // Without a sprite the image is switched off, so no blank square shows inside the frame.
        s.PopUpIconImageCom.Enabled = s.PopUpIconImageCom.Sprite != null;
        s.SkillNameTextCom.Text = UITolerantFormat.Format("{0}", UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, row.SkillName));
        s.SkillNameTextCom.Color = UIContentSprite.RankColor(row.Rank, s.Theme.Text);
        // Must come before the first OnAddRow, which uses the list's count as the new row's
        // position.
        OnClearUICraftShopSkillItemRankUpPopUpInfoTextEntList();
        var merge = UICraftShopSkillItemClickSystem.OnGetMergeRow(row.KeyName);
        if (merge == null)
        {
            // A top-rank result has no merge row: it shows its description alone.
            Debug.LogError(string.Format("SkillMergeDB를 가져오지 못했습니다. Item_Key: {0}", row.KeyName));
            OnAddRow("", UIStringKeyGetSystem.OnGetZUBString_SkillItem(UIStringKeyGetSystem.OnGetStrings(E_StringKeyDBType.StringItem, row.SkillDesc), resultGuid));
            return;
        }
        for (int i = 0; i < merge.MergeNameKeyList.Count; i++)
        {
            string name = UITolerantFormat.Format("{0}", UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, merge.MergeNameKeyList[i]));
            // The two key lists may differ in length: with three names and two descriptions the
            // third row gets an empty value.
            string value = i < merge.MergeDescKeyList.Count
                ? UITolerantFormat.Format("{0}", UIStringKeyGetSystem.OnGetZUBString_SkillItem(UIStringKeyGetSystem.OnGetStrings(E_StringKeyDBType.StringItem, merge.MergeDescKeyList[i]), resultGuid))
                : "";
            OnAddRow(name, value);
        }
    }

    public void OnClearUICraftShopSkillItemRankUpPopUpInfoTextEntList()
    {
        foreach (var row in _m.UICraftShopSkillItemRankUpPopUpInfoTextEntList) UICraftShopSkillItemSetSystem.Gone(row);
        _m.UICraftShopSkillItemRankUpPopUpInfoTextEntList.Clear();
    }

    private void OnAddRow(string name, string value)
    {
        // Screen is not null here, because OnSetSkillItemInfo has already returned in that case.
        var s = _m.Screen!;
        var t = s.Theme;
        var rect = UiRect.Create("UICraftShopSkillItemRankUpPopUpInfoTextEntity", s.InfoValueTextParenTrans.Owner, Vector2.Zero, new Vector2(540f, 44f));
        var layout = new UILayoutBuilder(rect.Owner, t);
        // Name and value take 200 and 330 of the row's 540 width, which leaves 10 between them.
        layout.Label(layout.Anchored("NameText", rect.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 44f)), name, t.BodySize, TextAlign.MiddleLeft, t.TextDim);
        var v = layout.Label(layout.Anchored("ValueText", rect.Owner, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(330f, 44f)), value, t.BodySize, TextAlign.MiddleRight);
        v.Wrap = false;
        rect.Owner.SiblingIndex = _m.UICraftShopSkillItemRankUpPopUpInfoTextEntList.Count;
        _m.UICraftShopSkillItemRankUpPopUpInfoTextEntList.Add(rect.Owner);
    }
}
