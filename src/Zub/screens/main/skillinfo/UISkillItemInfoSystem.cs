/*
 * Drives the popup through the widgets in UISkillItemInfoEntity. OnOpenSkillItemInfo shows the
 * panel, goes from the item's guid to its skill row and on to the upgrade row, and passes the
 * values to the OnSet methods. The description comes last and starts CoroSizeFix, which fits the
 * block's height a frame later. The equip button's text, image, action and state are set by
 * separate calls, which the caller makes for itself. Setters skip their work when their widget is
 * absent.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Skill;

namespace Zub.UI.Main;

/// <summary>
/// Fills and shows the skill item info popup for one owned item: name and icon in the rank's colour, the
/// reserved heroes (at most the three icons there are), the enhance level against the maximum and the
/// description with the item's values; the hero screen sets the equip button's look and action itself.
/// </summary>
public sealed class UISkillItemInfoSystem : Component
{
    public const string RankSpritePrefix = "Ui_Icon_Rank_";
    public const float OpenSeconds = 0.2f;

    /// <summary>
    /// The pending size fix, kept so that a newer description can cancel it.
    /// </summary>
    private Routine? _sizeFix;

    /// <summary>
    /// Looked up through the manager at each use, so no reference is held here between calls.
    /// </summary>
    private static UISkillItemInfoEntity? Ent => UISkillItemInfoManager.Instance.UISkillItemInfoEnt;

    /// <summary>
    /// Returns the panel's rect, or null when the popup has no widgets. If the item or its skill
    /// row is not found, the panel still opens and its texts and icons stay as they were.
    /// </summary>
    public UiRect? OnOpenSkillItemInfo(Guid skillItemGuid, bool isAnime, bool isButtonActive)
    {
        var ent = Ent;
        if (ent?.SkillItemInfoRectCom == null) return null;
        // Switched on before anything is filled in, so the description can be laid out by the time
        // CoroSizeFix measures it.
        ent.SkillItemInfoRectCom.Owner.SetActive(true);
        var item = SkillItemManager.instance?.SkillItemInventorySys.OnGetSkillItemEntity(skillItemGuid);
        var row = item == null ? null : DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), true);
        var upgrade = row == null ? null : DBGetSystem.OnGetUpgradeSkillDB(row.UpgradeSkillKey, true);
        if (item != null && row != null)
        {
            OnSetNameText(row.SkillName);
            OnSetSkillIconImage(row.SkillIcon);
            OnSetRankIconImage(row.Rank);
            OnSetOnlyIconImage(row.PrivateCharacterKeyList);
            // An item without an upgrade row shows a maximum of 0: enhance level 3 reads "3/0".
            OnSetLvText(item.SkillItemCom.OnGetEnhance(), upgrade?.Max ?? 0);
        }
        var panel = ent.SkillItemInfoRectCom.Owner;
        // A tween left from an earlier opening would go on writing the scale over the value set
        // below.
        ent.OpenAnimeCom.Kill();
        if (isAnime)
        {
            // Grows from 0.8 to full size in 0.2 seconds; the OutBack ease runs slightly past 1
            // before it settles.
            panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            ent.OpenAnimeCom = panel.TweenScale(1f, OpenSeconds).WithEase(Ease.OutBack);
        }
        else panel.LocalScale = Vector3.One;
        if (item != null && row != null) OnSetDescText(skillItemGuid, row.SkillDesc);
        IsActiveEQButton(isButtonActive);
        return ent.SkillItemInfoRectCom;
    }

    public UiRect? OnOpenSkillItemInfo_NonAnime_NonEQButton(Guid skillItemGuid) => OnOpenSkillItemInfo(skillItemGuid, false, false);

    /// <summary>
    /// Does not stop an opening tween; the next opening kills it and sets the scale afresh.
    /// </summary>
    public void OnCloseSkillItemInfo()
    {
        var rect = Ent?.SkillItemInfoRectCom;
        if (rect != null && rect.Owner.IsActive) rect.Owner.SetActive(false);
    }

    public void OnSetNameText(string key)
    {
        if (Ent?.NameTextCom is { } text) text.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, key);
    }

    public void OnSetSkillIconImage(string spriteKey)
    {
        if (Ent?.IconImageCom is { } icon) icon.Sprite = UIMainManager.SpriteOf(spriteKey);
    }

    /// <summary>
    /// The rank's enum name completes the sprite key, and a value without a name falls back to its
    /// number, so an unnamed 99 gives "Ui_Icon_Rank_99". If the rank has no colour, the frame and
    /// the name keep the colour they had.
    /// </summary>
    public void OnSetRankIconImage(int rank)
    {
        var ent = Ent;
        if (ent == null) return;
        string name = EnumNames<E_Rank>.Of((E_Rank)rank) ?? rank.ToString(CultureInfo.InvariantCulture);
        if (ent.RankIconImageCom != null) ent.RankIconImageCom.Sprite = UIMainManager.SpriteOf(string.Format("{0}{1}", RankSpritePrefix, name));
        if (!UIRankToColorGetSystem.OnGetRankToColor(rank, out var color)) return;
        if (ent.FrameImageCom != null) ent.FrameImageCom.Color = color;
        if (ent.NameTextCom != null) ent.NameTextCom.Color = color;
    }

    /// <summary>One icon per reserved hero; a list longer than the icons shows its first three.</summary>
    public void OnSetOnlyIconImage(IReadOnlyList<string> playerKeys)
    {
        var icons = Ent?.OnlyPlayerIconImageComs;
        if (icons == null) return;
        // Runs over the icons, not the keys, so that icons left on by the previous item are
        // switched off: with one key, icon 0 shows and icons 1 and 2 are disabled.
        for (int j = 0; j < icons.Length; j++)
        {
            bool shown = j < playerKeys.Count;
            icons[j].Enabled = shown;
            if (!shown) continue;
            var player = DBGetSystem.OnGetPlayerDB(playerKeys[j], true);
            icons[j].Sprite = player == null ? null : UIMainManager.SpriteOf(player.PricateIconKey);
        }
    }

    public void OnSetLvText(int currentLv, int maxLv)
    {
        if (Ent?.LvValueTextCom is { } text) text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentLv, maxLv);
    }

    /// <summary>
    /// The guid is needed along with the text key because the item's own values are put into the
    /// description.
    /// </summary>
    public void OnSetDescText(Guid skillItemGuid, string key)
    {
        var ent = Ent;
        if (ent?.DescTextCom == null) return;
        var tokens = UIStringKeyGetSystem.OnGetStrings(E_StringKeyDBType.StringItem, key);
        ent.DescTextCom.Text = string.Format("{0}", UIStringKeyGetSystem.OnGetZUBString_SkillItem(tokens, skillItemGuid));
        // Cancelling the earlier routine means that two calls within one frame leave a single size
        // fix to run.
        StopRoutine(_sizeFix);
        _sizeFix = StartRoutine(CoroSizeFix());
    }

    /// <summary>A frame later, when the description has laid itself out: the content block grows to hold it.</summary>
    private IEnumerator CoroSizeFix()
    {
        yield return Wait.NextFrame;
        // Fetched and checked again because the widgets may have changed during the frame waited.
        var ent = Ent;
        if (ent?.InfoContentRectCom == null || ent.SkillItemInfoContentRectCom == null || ent.SkillItemDescTextRectCom == null || ent.DescTextCom == null) yield break;
        // At least 40 high, so a short or empty text keeps some room. With the 200 high head, a
        // preferred height of 130 makes the content 330 high, and one of 20 makes it 240.
        float descHeight = MathF.Max(ent.DescTextCom.PreferredHeight, 40f);
        ent.SkillItemDescTextRectCom.SizeDelta = new Vector2(ent.SkillItemDescTextRectCom.Size.X, descHeight);
        ent.InfoContentRectCom.SizeDelta = new Vector2(ent.InfoContentRectCom.Size.X, ent.SkillItemInfoContentRectCom.Size.Y + descHeight);
    }

    public void IsActiveEQButton(bool isActive) => Ent?.EQButtonCom?.Owner.SetActive(isActive);

    public void OnSetEQButtonText(string key)
    {
        if (Ent?.EQButtonTextCom is { } text) text.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);
    }

    /// <summary>
    /// The style changes only when the resource manager has a material for the key; otherwise the
    /// caption keeps its present style.
    /// </summary>
    public void OnSetEQButtonTextMaterial(string key)
    {
        if (Ent?.EQButtonTextCom is { } text && UIResourceManager.instance?.OnGetTextMaterial(key) != null) text.StyleName = key;
    }

    public void OnSetButtonImage(string spriteKey)
    {
        if (Ent?.EQButtonImageCom is { } image) image.Sprite = UIMainManager.SpriteOf(spriteKey);
    }

    public void OnSetButtonDescImages(string spriteKey)
    {
        var images = Ent?.EQButtonDescImageComs;
        if (images == null) return;
        foreach (var image in images)
        {
            image.Sprite = UIMainManager.SpriteOf(spriteKey);
            // The layout creates these images with zero alpha, so without this the sprite would
            // stay invisible.
            image.Color = Zub.Platform.Graphics.Color4.White;
        }
    }

    /// <summary>
    /// Replaces the earlier handlers instead of adding to them. The popup is reused for item after
    /// item, and a handler left behind would also run on the next press.
    /// </summary>
    public void OnSetEQButtonAction(Action action)
    {
        var button = Ent?.EQButtonCom;
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    public void IsInteractableEQButton(bool isInteractable)
    {
        if (Ent?.EQButtonCom is { } button) button.Interactable = isInteractable;
    }

    public void OnActiveNonButtonImage() => SetCover(true);

    public void OnNonActiveNonButtonImage() => SetCover(false);

    /// <summary>The Enhance button: off to the craft shop once the popup host has closed.</summary>
    public void OnClickEnhanceButton()
    {
        // The blur scene and the inventory may be absent, in which case their steps are skipped
        // and the navigation still goes ahead.
        UIBlurSceneManager.instance?.OnCloseBlurScene();
        UISceneManager.Instance.OnNavigation_OpenDelay(E_SceneKey.Craft_Shop);
        OnSetInventorySortingPanelOff();
    }

    /// <summary>Hides the inventory's filter panel.</summary>
    public void OnSetInventorySortingPanelOff() => UIInventoryManager.instance?.InventoryObjOnOffSys?.OnHideFilterView();

    private static void SetCover(bool on)
    {
        if (Ent?.NonActiveButtonImageCom is { } cover) cover.Enabled = on;
    }
}
