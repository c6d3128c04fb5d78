/*
 * Turns a list of skill items into the rows shown on the hero screen for the selected hero.
 * OnSetAllSkillItem empties the manager's UISkillItemEntList through OnAllClearSkillItem, then
 * makes a row for each accepted item with OnCreateUISkillItem and fills it in. That list is the
 * state the methods share: its count gives each row its position and decides whether the empty
 * text shows, and OnGetEntry searches it.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The skill item list of the current hero, rebuilt from scratch in the given order: items worn by another hero
/// and items reserved for other heroes are left out.
/// </summary>
public sealed class UIPlayerInfoUISkillItemSetSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoUISkillItemSetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetAllSkillItem(IReadOnlyList<SkillItemEntity> items)
    {
        var screen = _m.Screen;
        OnAllClearSkillItem();
        // Rows are cleared before this check, so old ones go even without a screen; creating rows
        // needs the screen.
        if (screen == null) return;
        var hero = _m.CurrentSelectPlayerGuid;
        PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(hero, out var data);
        string heroKey = data?.KeyName ?? "";
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.EQPlayerGuid != Guid.Empty && item.EQPlayerGuid != hero) continue;
            var row = DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), true);
            // An empty reserved list leaves the item open to every hero. An item without a table
            // row also passes and is listed, just without an icon or rank colour being set.
            if (row != null && row.PrivateCharacterKeyList.Count > 0 && !row.PrivateCharacterKeyList.Contains(heroKey)) continue;
            var entry = OnCreateUISkillItem();
            entry.SkillItemKey = item.SkillItemCom.OnGetSkillItemKey();
            entry.SkillItemGuid = item.SkillItemGuid;
            if (row != null)
            {
                UIContentSprite.Set(entry.SkillIconImageCom, row.SkillIcon);
                entry.FrameImage.Color = UIContentSprite.RankColor(row.Rank, Color4.White);
            }
            entry.SkillIconImageCom.Enabled = entry.SkillIconImageCom.Sprite != null;
            entry.EQPlayerGuid = item.EQPlayerGuid;
            entry.SkillItemEnhanceTextCom.Text = UITolerantFormat.Format("Lv{0}", item.SkillItemCom.OnGetEnhance());
            entry.EQImage.Owner.SetActive(entry.EQPlayerGuid != Guid.Empty);
            // The entry is already in the list, so Count - 1 is its own index: the third accepted
            // item gets 2, however many were skipped before it.
            entry.Owner.SetSiblingIndex(_m.UISkillItemEntList.Count - 1);
        }
        screen.SkillItemEmptyTextCom.Owner.SetActive(_m.UISkillItemEntList.Count == 0);
    }

    public UISkillItemEntity OnCreateUISkillItem()
    {
        var entry = _m.Screen!.OnCreateSkillItem();
        entry.ButtonCom.Clicked.Clear();
        // The handler captures the entry, not its values, so a click sees the key and guids that
        // the caller fills in later.
        entry.ButtonCom.Clicked.Add(() => _m.UIPlayerInfoUISkillItemButtonClickSys.OnClcikUISkillItemButton(entry));
        entry.SkillItemGuid = Guid.Empty;
        entry.EQPlayerGuid = Guid.Empty;
        entry.SkillItemKey = "";
        UIContentSprite.Set(entry.BGImage, "Ui_Btn_Skill_Bg", sliced: true);
        entry.EQTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Item_Equip", ("장착 중", "Equipped"));
        _m.UISkillItemEntList.Add(entry);
        return entry;
    }

    public void OnAllClearSkillItem()
    {
        foreach (var entry in _m.UISkillItemEntList)
        {
            // Destroyed entries are only dropped from the list, which is emptied after the loop
            // because removing during enumeration would throw.
            if (!entry.IsDestroyed) UIPlayerInfoScreen.Gone(entry.Owner);
        }
        _m.UISkillItemEntList.Clear();
    }

    /// <summary>
    /// Returns null when the item has no row, for example because another hero wears it.
    /// </summary>
    public UISkillItemEntity? OnGetEntry(Guid skillItemGuid)
    {
        foreach (var entry in _m.UISkillItemEntList)
        {
            if (entry.SkillItemGuid == skillItemGuid) return entry;
        }
        return null;
    }
}
