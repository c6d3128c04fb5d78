using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.Platform.Graphics;
using Zub.Platform.UI;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// The daily result: victory with the stage's rewards granted, or defeat with the shortcuts; also the parts both
/// kinds share (the damage board, the grant, the reward icons, the fought heroes).
/// </summary>
public sealed class DungeonPopupSystem
{
    public const string DailyRewardReason = "요일던전에서 얻었습니다.";

    private readonly UIDungeonResultPopupManager _r;

    public DungeonPopupSystem(UIDungeonResultPopupManager manager) => _r = manager;

    private static UIDungeonManager M => UIDungeonManager.Instance;

    public void OnShowWinPopUp()
    {
        UIDungeonManager.EffectSoundOff();
        OnSetupResultPopUpUI();
        OnShowDmgBoard();
        OnShowReward();
        OnShowWinLoseImg(true);
        OnShowFoughtPlayers(E_Preset.Dungeon);
        _r.UpgradeNaviObjs?.SetActive(false);
        M.UiDungeonTxtSys.OnSetJoinDungeonCountTxt(M.dungeonKind);
        _r.RewardView?.Owner.SetActive(true);
        DungeonBattleLink.OnStartAutoPause();
    }

    public void OnShowLosePopUp()
    {
        OnSetRewardIcon([]);
        UIDungeonManager.EffectSoundOff();
        OnSetupResultPopUpUI();
        OnShowDmgBoard();
        OnShowWinLoseImg(false);
        OnClearFoughtPlayers();
        _r.RewardView?.Owner.SetActive(false);
        M.UiDungeonTxtSys.OnSetJoinDungeonCountTxt(M.dungeonKind);
        DungeonBattleLink.OnStartAutoPause();
    }

    /// <summary>The option popup closed as by its resume button, then the popup shown.</summary>
    public void OnSetupResultPopUpUI()
    {
        _r.DungeonOptionSys.OnClickReturnB();
        _r.DungeonPopUpP?.SetActive(true);
    }

    /// <summary>The fight's three totals ("{0:0.##}") and the heroes on the field with no HP left.</summary>
    public void OnShowDmgBoard()
    {
        var (give, take, heal) = DungeonFightLink.OnGetReport();
        if (_r.TakeAtkInfoBoardTxt != null) _r.TakeAtkInfoBoardTxt.Text = string.Format("{0:0.##}", take);
        if (_r.GiveHPInfoBoardTxt != null) _r.GiveHPInfoBoardTxt.Text = string.Format("{0:0.##}", heal);
        if (_r.GiveAtkInfoBoardTxt != null) _r.GiveAtkInfoBoardTxt.Text = string.Format("{0:0.##}", give);
        int dead = 0;
        if (PlayerManager.instance is { } roster)
            foreach (var pair in roster.PlayerEntDic) if (pair.Value.statusCom.statusData.CurrentHp <= 0f) dead++;
        if (_r.DieInfoBoardTxt != null) _r.DieInfoBoardTxt.Text = dead.ToString();
    }

    /// <summary>The daily stage's packages granted and shown.</summary>
    public void OnShowReward()
    {
        var stage = DBGetSystem.OnGetDailyStageDB(DungeonFightLink.JoinDungeonKey, true);
        OnSetRewardIcon(OnGrantReward(stage?.RewardKeyList, DailyRewardReason));
    }

    /// <summary>
    /// Rolls the packages (count 1, scaled by the dungeon's wave) and grants each rolled entry as far as the inventory
    /// has room, returning what was really added. An entry that finds no slot is not shown as won; when anything
    /// was left out the player is told the inventory is full.
    /// </summary>
    public static List<RewardData> OnGrantReward(List<string>? packages, string reason)
    {
        var granted = new List<RewardData>();
        var rewards = RewardManager.instance;
        if (rewards?.RewardSys is not { } sys || packages == null) return granted;
        sys.OnSetTrueIsDungeonReward();
        rewards.ResultRewardDic.Clear();
        foreach (var key in packages) sys.OnRewardGetItem(key, 1, true);
        bool lost = false;
        foreach (var (key, rolled) in rewards.ResultRewardDic.ToArray())
        {
            long before = HeldCount(key);
            if (DBGetSystem.OnGetItemSkillDB(key, false) != null) sys.OnGiveSkillItem(key, rolled);
            else if (DBGetSystem.OnGetItemDB(key, false) != null) sys.OnGiveItem(key, reason, rolled);
            else if (DBGetSystem.OnGetPlayerDB(key, false) != null)
            {
                sys.OnGivePlayer(key);
                granted.Add(new RewardData { key = key, value = rolled });
                continue;
            }
            long added = HeldCount(key) - before;
            if (added < rolled) lost = true;
            if (added > 0) granted.Add(new RewardData { key = key, value = (int)Math.Min(added, int.MaxValue) });
        }
        sys.IsDungeonReward = false;
        if (lost) UIDungeonManager.OnOpenMessage(UIDungeonManager.InventoryMaxKey, UIDungeonManager.InventoryMaxText);
        return granted;
    }

    private static long HeldCount(string key)
    {
        if (DBGetSystem.OnGetItemSkillDB(key, false) != null) return SkillItemManager.instance?.SkillItemInventorySys?.OnGetSkillItemCount(key) ?? 0;
        return ItemManager.instance?.ItemCountSys?.OnGetCurrentCount(key) ?? 0;
    }

    public void OnShowWinLoseImg(bool isWin)
    {
        // A defeat shows no fought heroes: their row gives its place to the shortcuts' caption.
        _r.PlayerPosTr?.SetActive(isWin);
        // The shortcuts take the heroes' place so the defeat leaves no gap.
        if (_r.UpgradeNaviObjs?.Get<UiRect>() is { } navi) navi.AnchoredPosition = new System.Numerics.Vector2(0f, isWin ? UIDungeonResultLayout.NaviY : UIDungeonResultLayout.HeroesY);
        _r.ClearBg?.SetActive(isWin);
        _r.UpgradeNaviObjs?.SetActive(!isWin);
        _r.DefeatBg?.SetActive(!isWin);
    }

    /// <summary>One box per hero of the preset, in the preset's order, showing the hero.</summary>
    public void OnShowFoughtPlayers(E_Preset preset)
    {
        OnClearFoughtPlayers();
        if (_r.FoughtPlayerPosGrid is not { } grid) return;
        var roster = PlayerManager.instance;
        if (roster == null || !roster.ArrayPresetDic.TryGetValue(preset.ToString(), out var slots)) return;
        foreach (var (guid, _) in slots)
        {
            if (!roster.TotalPlayerDataDic.TryGetValue(guid, out var hero)) continue;
            var box = UIDungeonManager.TakeFromPool<Zub.ObjectPool.PoolEntity>(UIDungeonResultPopupManager.FoughtBoxPoolKey, grid);
            if (box == null) continue;
            var row = DBGetSystem.OnGetPlayerDB(hero.KeyName, true);
            if (box.Owner.FindChild("FoughtPlayerImg")?.Get<Image>() is { } img)
            {
                img.Sprite = UIContentSprite.Of(row?.PlayerIcon);
                img.Color = img.Sprite != null ? Color4.White : new Color4(1f, 1f, 1f, 0f);
            }
            if (box.Owner.FindChild("FoughtPlayerFrame")?.Get<Image>() is { } frame)
            {
                frame.Sprite = UIContentSprite.Of(UIDungeonSystem.PlayerFrameSprite);
                frame.Color = frame.Sprite != null ? UIContentSprite.RankColor(hero.Rank, Color4.White) : new Color4(1f, 1f, 1f, 0f);
            }
            _r.FoughtPlayerTrList.Add(box);
        }
    }

    private static void OnClearFoughtPlayers() => UIDungeonManager.Instance.UIDungeonInitInfoSetSys.OnPushArrayPlayerInfoEntity();

    /// <summary>The granted rewards as icons: sprite, rank frame, first-clear badge, count and the item info on click.</summary>
    public void OnSetRewardIcon(List<RewardData> granted)
    {
        var images = M.UIDungeonImageSetSys;
        images.OnClearRewardIcons();
        _r.GrantedRewardList = granted;
        if (_r.RewardView?.Content is not { } content) return;
        foreach (var reward in granted)
        {
            var icon = images.OnTakeRewardIcon(content.Owner);
            if (icon == null) continue;
            icon.Count = reward.value;
            UIDungeonImageSetSystem.SetSprite(icon.RewardImg, RewardShowSystem.OnGetIconSpriteKey(reward.key));
            UIDungeonImageSetSystem.SetSprite(icon.BgImg, UIDungeonImageSetSystem.BgSprite, UITheme.Default.PanelDark);
            UIDungeonImageSetSystem.SetFrame(icon.FrameImg, UIDungeonImageSetSystem.RankOf(reward.key));
            UIDungeonImageSetSystem.SetSprite(icon.FirstClearImg, UIDungeonImageSetSystem.FirstClearSprite);
            icon.FirstClearImgObj.SetActive(false);
            icon.CountTxt.Text = string.Format("x{0}", reward.value);
            icon.CountTxt.Owner.Parent?.SetActive(true);
            string key = reward.key;
            icon.ClickB.Clicked.Add(() => UIItemInfoLink.OnOpenItemInfoPopUp(key));
        }
    }

    public void OnClickOkB()
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        FakeLoadingManager.Instance.fakeLoadingSys.OnStartLoadingOkB();
    }

    /// <summary>The daily retry: refused without an entry left, otherwise the retry popup for the lobby's kind.</summary>
    public void OnClickRetryB()
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        var kind = M.dungeonKind;
        if (kind == E_Dungeon.Week || UIDungeonManager.EntriesLeft(kind) < 1)
        {
            UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
            return;
        }
        UIDungeonRetryPopupManager.Instance.Sys.OnBindRetry(kind);
        UIDungeonRetryPopupManager.Instance.Sys.OnShowRetryPopup(kind);
    }
}
