/*
 * Fills the detail panel for one mail and keeps its reward slots in step with the mail's item
 * package. OnSetPostInContent writes the texts, then has the package listed, and the result
 * decides whether the get button is shown and bound. The slots are borrowed from the screen and
 * recorded in the manager's UIItemEntList, which is emptied back to the screen before each new
 * package.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.PostBox;

namespace Zub.UI.PostBox;

/// <summary>The detail panel of one mail: title and message as typed, expiry, the package's items and the get button.</summary>
public sealed class UIPostInContentSetSystem
{
    private readonly UIPostBoxManager _m;

    public UIPostInContentSetSystem(UIPostBoxManager manager) => _m = manager;

    public void OnSetPostInContent(PostData post)
    {
        if (_m.Screen is not { } screen) return;
        screen.PostInContentObj.SetActive(true);
        screen.PostNameTextCom.Text = post.d_title;
        var e = post.d_expire_date;
        // Numbers are not padded: hour 9 and minute 5 show as 9:5.
        screen.ExpireTimeTextCom.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}-{2} {3}:{4}", e.Year, e.Month, e.Day, e.Hour, e.Minute);
        screen.PostTextCom.Text = post.d_message;
        bool hasItems = OnSetItemPackageInItems(post.d_item_code);
        screen.RewardItemsRectCom.AnchoredPosition = new System.Numerics.Vector2(0f, screen.RewardItemsRectCom.AnchoredPosition.Y);
        screen.RewardGetButtonCom.Owner.SetActive(hasItems);
        // The same button serves each mail opened, so the handler of the one before must go first,
        // or a tap would claim that mail too. It is cleared even when this mail has no items.
        screen.RewardGetButtonCom.Clicked.Clear();
        if (!hasItems) return;
        screen.RewardGetButtonCom.Clicked.Add(() =>
        {
            UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
            _m.UIPostRewardGetSys.OnGetPostReward(post);
        });
    }

    /// <summary>One item cell per entry of the package; true when it has any.</summary>
    public bool OnSetItemPackageInItems(string packageKey)
    {
        // Runs before the checks below, so an unknown package leaves an empty row and not the
        // items of the mail shown before.
        OnClearItemEnt();
        var screen = _m.Screen;
        var package = DBGetSystem.OnGetItemPackageDB(packageKey, false);
        if (screen == null || package == null) return false;
        for (int i = 0; i < package.ItemKeyList.Count; i++)
        {
            var slot = screen.TakeItem();
            var sprite = OnGetItemSprite(package.ItemKeyList[i], out var kind, out int rank);
            bool hero = kind == E_ItemType.Player;
            // Slots are reused, so the old sprite is dropped and the dark colour put back first;
            // white follows only if a sprite was found.
            slot.BG.Sprite = null;
            slot.BG.Color = screen.Theme.PanelDark;
            UIContentSprite.Set(slot.BG, hero ? "Ui_Btn_Player_Mask" : "Ui_Btn_Skill_Slot_0_Bg", sliced: true);
            if (slot.BG.Sprite != null) slot.BG.Color = Color4.White;
            UIContentSprite.Set(slot.Frame, hero ? "Ui_Btn_Player_Frame_Base" : "Ui_Btn_Skill_Frame_Base", sliced: true);
            slot.Icon.Sprite = sprite;
            // A key found in no table still gets a slot, with its icon switched off.
            slot.Icon.Enabled = sprite != null;
            slot.Frame.Color = UIRankToColorGetSystem.OnGetRankToColor(rank, out var c) ? c : Color4.White;
            // The count list may be shorter than the key list: with three keys and two counts, the
            // third gets 0 and its count is hidden.
            int max = i < package.MaxCountList.Count ? package.MaxCountList[i] : 0;
            OnSetPostRewardItemCountText(slot, max);
            _m.UIItemEntList.Add(slot);
        }
        return package.ItemKeyList.Count > 0;
    }

    public void OnSetPostRewardItemCountText(UIItemSlot slot, int count)
    {
        slot.Count.Owner.SetActive(count > 0);
        slot.Count.Text = count > 0 ? UITolerantFormat.Format("x{0}", count) : "";
    }

    public void OnClearItemEnt()
    {
        // Slots are returned before the list is cleared, as it is the record of which ones are on
        // loan.
        foreach (var slot in _m.UIItemEntList) _m.Screen?.ReturnItem(slot);
        _m.UIItemEntList.Clear();
    }

    /// <summary>The icon, kind and rank of an item, skill item or hero key; no icon, no kind and rank 0 for any other.</summary>
    public Platform.Graphics.Sprite? OnGetItemSprite(string itemKey, out E_ItemType kind, out int rank)
    {
        // The tables are tried in a fixed order, item, skill item, hero, and the first match
        // decides the kind.
        if (DBGetSystem.OnGetItemDB(itemKey, false) is { } item)
        {
            (kind, rank) = (E_ItemType.Goods, item.Rank);
            return UIContentSprite.Of(item.ItemIconKey);
        }
        if (DBGetSystem.OnGetItemSkillDB(itemKey, false) is { } skill)
        {
            (kind, rank) = (E_ItemType.Skill, skill.Rank);
            return UIContentSprite.Of(skill.SkillIcon);
        }
        if (DBGetSystem.OnGetPlayerDB(itemKey, false) is { } hero)
        {
            (kind, rank) = (E_ItemType.Player, hero.Rank);
            return UIContentSprite.Of(hero.PlayerIcon);
        }
        (kind, rank) = ((E_ItemType)0, 0);
        return null;
    }
}
