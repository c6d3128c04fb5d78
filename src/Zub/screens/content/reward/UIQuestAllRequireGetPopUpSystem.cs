using System.Collections;
using Zub.DB;
using Zub.Main.IdleReward;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Reward;

namespace Zub.UI.Quest;

/// <summary>
/// The one-by-one reward popup: a routine reveals the entries one after the other, each after its sparkle and a
/// short wait. One reveal runs at a time: a new opening (of either popup) stops the one before, so two grants'
/// icons never mix. The reveal works on its own copy of what it shows.
/// </summary>
public sealed class UIQuestAllRequireGetPopUpSystem : Component
{
    public const float RevealSeconds = 0.2f;
    public const float SparkleSize = 170f;

    public Wait ItemShopWaitTime = Wait.Seconds(RevealSeconds);

    private Routine? _reveal;

    /// <summary>Whether a reveal is still adding icons.</summary>
    public bool IsRevealing => _reveal is { IsDone: false };

    public void OnOpenAllRequireGetPopUp() => Open(Copy(RewardManager.Instance.ResultRewardDic));

    /// <summary>Makes <paramref name="rewards"/> the reward manager's last-rewards map, then reveals it.</summary>
    public void OnOpenAllRequireGetPopUp(OrderedDictionary<string, int> rewards)
    {
        RewardManager.Instance.ResultRewardDic = rewards;
        OnOpenAllRequireGetPopUp();
    }

    /// <summary>Reveals idle reward entries in list order; entries of count 0 are skipped.</summary>
    public void OnOpenAllRequireGetPopUpForIdleReward(List<IdleRewardData> rewards)
    {
        var copy = new List<(string Key, int Count)>();
        foreach (var entry in rewards)
        {
            if (entry == null) continue;
            var data = new IdleRewardData(entry.count, entry.ItemKey, entry.ItemType);
            if (data.count == 0 || data.ItemKey == null) continue;
            copy.Add((data.ItemKey, data.count));
        }
        Open(copy);
    }

    public void OnStopReveal()
    {
        StopRoutine(_reveal);
        _reveal = null;
    }

    private static List<(string Key, int Count)> Copy(OrderedDictionary<string, int> rewards)
    {
        var copy = new List<(string, int)>(rewards.Count);
        foreach (var (key, count) in rewards) copy.Add((key, count));
        return copy;
    }

    private void Open(List<(string Key, int Count)> entries)
    {
        var m = UIQuestManager.Instance;
        var popups = m.OnGetRewardPopUps();
        if (popups == null) return;
        OnStopReveal();
        m.UIQuestApplyButtonClickSys.OnClearRequireItemEnt();
        m.UIQuestEffectSys.OnClearAllRequirePopUpEffect();
        var view = popups.All;
        view.AllGetRequireGetPopupRectCom.SetActive(true);
        UIBlurSceneManager.Instance.OnInPopUpObj(view.AllGetRequireGetPopupRectCom);
        view.RequireItemContentRectCom.AnchoredPosition = System.Numerics.Vector2.Zero;
        _reveal = StartRoutine(CoReveal(m, view, entries));
    }

    private IEnumerator CoReveal(UIQuestManager m, UIQuestAllGetRequireGetPopupEntity view, List<(string Key, int Count)> entries)
    {
        int shown = 0;
        foreach (var (key, count) in entries)
        {
            yield return Wait.NextFrame;
            var icon = m.UIQuestRequireItemEntityCreateSys.OnCreateUIQuestRequireItemEntity();
            if (icon == null) continue;
            OnSetFrameColor(icon, key, count);
            icon.Owner.SetParent(view.RequireItemContentRectCom.Owner, false);
            icon.Owner.SetAsLastSibling();
            var sparkle = m.UIQuestEffectSys.OnCreateAllRequirePopUpEffect(view.RequireItemEffectRectCom.Owner);
            // The grid places the icon when it lays out; the sparkle goes where the icon will stand.
            icon.Owner.GetInParents<Platform.UI.Canvas>()?.EnsureLayout();
            if (sparkle != null) sparkle.Position = icon.Owner.Position;
            icon.Owner.SetActive(false);
            yield return ItemShopWaitTime;
            if (icon.IsDestroyed) yield break;
            icon.Owner.SetActive(true);
            icon.Owner.SiblingIndex = shown;
            shown++;
        }
        _reveal = null;
    }

    /// <summary>The icon of an item, skill item or hero key; null when none has it.</summary>
    public Sprite? OnGetIconImage(string itemKey)
    {
        if (DBGetSystem.OnGetItemDB(itemKey, false) is { } item) return UIContentSprite.Of(item.ItemIconKey);
        if (DBGetSystem.OnGetItemSkillDB(itemKey, false) is { } skill) return UIContentSprite.Of(skill.SkillIcon);
        if (DBGetSystem.OnGetPlayerDB(itemKey, false) is { } hero) return UIContentSprite.Of(hero.PlayerIcon);
        return null;
    }

    /// <summary>Fills an icon for a key: each matching table (item, skill item, hero) in turn sets icon and frame colour.</summary>
    public void OnSetFrameColor(UIQuestRequireItemEntity icon, string itemKey, int count)
    {
        icon.ItemKey = itemKey;
        icon.IconImageCom.Sprite = null;
        if (DBGetSystem.OnGetItemDB(itemKey, false) is { } item)
        {
            icon.IconImageCom.Sprite = UIContentSprite.Of(item.ItemIconKey);
            SetFrame(icon, item.Rank);
        }
        if (DBGetSystem.OnGetItemSkillDB(itemKey, false) is { } skill)
        {
            icon.IconImageCom.Sprite = UIContentSprite.Of(skill.SkillIcon);
            SetFrame(icon, skill.Rank);
        }
        if (DBGetSystem.OnGetPlayerDB(itemKey, false) is { } hero)
        {
            icon.IconImageCom.Sprite = UIContentSprite.Of(hero.PlayerIcon);
            UIContentSprite.Set(icon.BGImageCom, "Ui_Btn_Player_Mask", sliced: true);
            UIContentSprite.Set(icon.FrameImageCom, "Ui_Btn_Player_Frame_Base", sliced: true);
            icon.FrameImageCom.Enabled = icon.FrameImageCom.Sprite != null;
            SetFrame(icon, hero.Rank);
        }
        icon.IconImageCom.Enabled = icon.IconImageCom.Sprite != null;
        icon.CountTextCom.Text = UITolerantFormat.Format("x{0:###,##0}", count);
    }

    private static void SetFrame(UIQuestRequireItemEntity icon, int rank)
    {
        if (UIRankToColorGetSystem.OnGetRankToColor(rank, out var color)) icon.FrameImageCom.Color = color;
    }
}
