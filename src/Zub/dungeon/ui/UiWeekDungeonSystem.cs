using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// The raid lobby's weekday cards: built once when the server's weekday arrives, opened by that weekday, re-keyed
/// by difficulty; the monster preview, the reward preview and the raid party strip.
/// </summary>
public sealed class UiWeekDungeonSystem
{
    public static readonly string[] DaySprites =
    [
        "Ui_Dungeon_Icon_1_Monday", "Ui_Dungeon_Icon_1_Monday", "Ui_Dungeon_Icon_2_Tuesday", "Ui_Dungeon_Icon_3_Wednesday",
        "Ui_Dungeon_Icon_4_Thursday", "Ui_Dungeon_Icon_5_Friday", "Ui_Dungeon_Icon_6_Saturday",
    ];

    private readonly UIDungeonManager _m;
    private ServerTransferSystem? _transfer;

    public UiWeekDungeonSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>Start-up: the day pictures, wave 1, and the weekday request whose reply builds the cards.</summary>
    public void OnInitWeekDungeon()
    {
        _m.OnSetAllSystem();
        _m.DaySpriteList = OnSetDungeonDayImgList();
        DungeonFightLink.OnSetCurrentDungeonStage(1);
        var server = ServerManager.instance;
        if (server?.serverTransferSys is not { } transfer) return;
        if (_transfer == null)
        {
            _transfer = transfer;
            transfer.WeekDayReceived += OnWeekDayReceived;
        }
        server.StartRoutine(transfer.CoGetServerTimeForWeekDun());
    }

    public List<Sprite?> OnSetDungeonDayImgList()
    {
        var list = new List<Sprite?>(DaySprites.Length);
        foreach (var key in DaySprites) list.Add(UIContentSprite.Of(key));
        return list;
    }

    /// <summary>The weekday is known: the cards (once), the list's size, the raid buttons and the day card's preview.</summary>
    public void OnWeekDayReceived(DayOfWeek _) => OnWeekDayReceived();

    public void OnWeekDayReceived()
    {
        if (_m.IsDestroyed || _m.WeekDungeonInfoBEntList.Count > 0) return;
        OnSetWeekDungeonInfoEntList();
        if (_m.WeekDungeonView?.Content is { } content)
            content.SizeDelta = new Vector2(_m.WeekDungeonInfoBEntList.Count * UIDungeonLayout.WeekCardStep + 10f, 410f);
        _m.weekDunButtonSys.OnInitB();
        if (DayCard() == null) Debug.LogError("오늘 요일에 해당하는 레이드 카드가 없습니다.");
        else OnSetRewardInfo();
    }

    /// <summary>Stops listening to the weekday reply (the server manager outlives the play scene's lobby).</summary>
    public void OnRelease()
    {
        if (_transfer != null) _transfer.WeekDayReceived -= OnWeekDayReceived;
        _transfer = null;
    }

    public static int TodayOfWeek => (int)ServerManager.Instance.TodayOfWeek;

    /// <summary>The card of today's weekday; on Sunday the Monday card.</summary>
    public WeekDungeonInfoBEntity? DayCard()
    {
        int today = TodayOfWeek == 0 ? 1 : TodayOfWeek;
        foreach (var card in _m.WeekDungeonInfoBEntList) if (card.index == today) return card;
        return null;
    }

    /// <summary>One card per Easy raid key (Monday 1 ... Saturday 6), open on the weekdays its row lists.</summary>
    public void OnSetWeekDungeonInfoEntList()
    {
        var easy = DBGetSystem.OnGetDayRaidInfoDB(nameof(E_WeekRaid.Day_Raid_Easy), true);
        var parent = _m.WeekDungeonView?.Content?.Owner;
        if (easy == null || parent == null) return;
        for (int i = 1; i <= easy.DayRaidDataList.Count; i++)
        {
            var obj = UIDungeonLayout.WeekInfoB.Instantiate(parent);
            var card = obj.Get<WeekDungeonInfoBEntity>()!;
            card.OnSetInitDefaultImgs(UIContentSprite.Of(UIDungeonSystem.CornerSprite), UIContentSprite.Of(UIDungeonSystem.CardBgSprite));
            card.DayImg.Sprite = i < _m.DaySpriteList.Count ? _m.DaySpriteList[i] : null;
            card.DayImg.Color = card.DayImg.Sprite != null ? Color4.White : new Color4(0.3f, 0.34f, 0.48f, 1f);
            obj.Name = ((DayOfWeek)(i % 7)).ToString();
            string key = easy.DayRaidDataList[i - 1];
            var row = DBGetSystem.OnGetDayRaidDataDB(key, true);
            card.DungeonStageKey = row?.StageRaidDayKey ?? "";
            card.DayOfWeekTxt.Text = row != null ? UIDungeonManager.UIText(row.GridName) : "";
            card.DungeonDataStr = key;
            card.EnterDayList = row != null ? new List<int>(row.EnterDayList) : new List<int>();
            card.index = i;
            if (obj.Get<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2((i - 1) * UIDungeonLayout.WeekCardStep + 10f, 0f);
            _m.WeekDungeonInfoBEntList.Add(card);
            OnSetDungeonInfoBEntButtons(card);
        }
        int today = TodayOfWeek;
        foreach (var card in _m.WeekDungeonInfoBEntList)
        {
            bool open = card.EnterDayList.Contains(today);
            card.ClickB.Interactable = open;
            card.SelectImg.SetActive(open);
            card.Bg.Color = open ? Color4.White : new Color4(0.45f, 0.45f, 0.5f, 1f);
            card.DayImg.Color = open ? Color4.White : new Color4(0.4f, 0.4f, 0.45f, 1f);
            if (open)
            {
                OnSetMonsterImg(card.DungeonDataStr);
                OnSetMonsterStatOf(card);
            }
        }
        if (today == 0) OnSundaySelection();
        OnShowDayCard();
    }

    /// <summary>The list scrolled so today's card is in view (as far as the list's end allows).</summary>
    public void OnShowDayCard()
    {
        if (DayCard() is not { } card || _m.WeekDungeonView is not { } view || view.Content is not { } content || view.Viewport is not { } viewport) return;
        float width = _m.WeekDungeonInfoBEntList.Count * UIDungeonLayout.WeekCardStep + 10f;
        float furthest = Math.Min(0f, viewport.Size.X - width);
        float x = Math.Max(furthest, -(card.index - 1) * UIDungeonLayout.WeekCardStep);
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    // Every raid is open on Sunday; the Monday card is the one chosen and the preview waits for a difficulty.
    private void OnSundaySelection()
    {
        foreach (var card in _m.WeekDungeonInfoBEntList) card.SelectImg.SetActive(false);
        var monday = DayCard();
        monday?.SelectImg.SetActive(true);
        if (monday != null) OnTransferDungeonStageKey(monday.DungeonStageKey);
        _m.MonsterImg?.Owner.SetActive(false);
        if (_m.MonsterAtkDescTxt != null) _m.MonsterAtkDescTxt.Text = "0";
        if (_m.MonsterHpDescTxt != null) _m.MonsterHpDescTxt.Text = "0";
    }

    public void OnSetDungeonInfoBEntButtons(WeekDungeonInfoBEntity card)
    {
        card.ClickB.Clicked.Clear();
        card.ClickB.Clicked.Add(() => OnClickWeekCard(card));
    }

    /// <summary>A card pressed: its preview, key, monster and marker.</summary>
    public void OnClickWeekCard(WeekDungeonInfoBEntity card)
    {
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        _m.UIDungeonImageSetSys.OnSetRaidDungeonRewardIcon(card.DungeonDataStr);
        OnTransferDungeonStageKey(card.DungeonStageKey);
        OnSetMonsterImg(card.DungeonDataStr);
        OnSetMonsterStatOf(card);
        OnSetSelectImg(card);
    }

    /// <summary>Every card takes the keys and titles of the difficulty's rows; the open state stays.</summary>
    public void OnChangeWeekDungeonInfoEntList(string difficulty)
    {
        var info = DBGetSystem.OnGetDayRaidInfoDB(difficulty, true);
        if (info == null) return;
        for (int i = 0; i < _m.WeekDungeonInfoBEntList.Count && i < info.DayRaidDataList.Count; i++)
        {
            var card = _m.WeekDungeonInfoBEntList[i];
            card.ClickB.Clicked.Clear();
            string key = info.DayRaidDataList[i];
            var row = DBGetSystem.OnGetDayRaidDataDB(key, true);
            card.DungeonStageKey = row?.StageRaidDayKey ?? "";
            card.DayOfWeekTxt.Text = row != null ? UIDungeonManager.UIText(row.GridName) : "";
            card.DungeonDataStr = key;
            OnSetDungeonInfoBEntButtons(card);
        }
        if (TodayOfWeek == 0)
        {
            _m.MonsterImg?.Owner.SetActive(false);
            if (_m.MonsterAtkDescTxt != null) _m.MonsterAtkDescTxt.Text = "0";
            if (_m.MonsterHpDescTxt != null) _m.MonsterHpDescTxt.Text = "0";
        }
    }

    public void OnSetSelectImg(WeekDungeonInfoBEntity chosen)
    {
        foreach (var card in _m.WeekDungeonInfoBEntList) card.SelectImg.SetActive(false);
        chosen.SelectImg.SetActive(true);
    }

    /// <summary>The raid's monster picture in a frame of its rank colour.</summary>
    public void OnSetMonsterImg(string raidDataKey)
    {
        var raid = DBGetSystem.OnGetDayRaidDataDB(raidDataKey, true);
        var monster = raid != null ? DBGetSystem.OnGetMonsterDB(raid.MonsterKey, true) : null;
        if (_m.MonsterImg is { } image)
        {
            image.Owner.SetActive(true);
            image.Sprite = UIContentSprite.Of(monster?.MonsterIcon);
            image.Color = image.Sprite != null ? Color4.White : new Color4(1f, 1f, 1f, 0f);
        }
        if (_m.MonsterFrame is { } frame && monster != null)
        {
            UIDungeonImageSetSystem.SetFrame(frame, monster.Rank);
            if (frame.Sprite == null) frame.Color = UIContentSprite.RankColor(monster.Rank, UITheme.Default.PanelDark);
        }
    }

    private void OnSetMonsterStatOf(WeekDungeonInfoBEntity card)
    {
        var raid = DBGetSystem.OnGetDayRaidDataDB(card.DungeonDataStr, true);
        if (raid != null) OnSetMonsterStat(raid.MonsterKey, card.DungeonStageKey);
    }

    /// <summary>The monster's name and its HP and attack at the stage's level (wave 1 while in the lobby).</summary>
    public void OnSetMonsterStat(string monsterKey, string stageKey)
    {
        var monster = DBGetSystem.OnGetMonsterDB(monsterKey, true);
        var stage = DBGetSystem.OnGetDayRaidStageDB(stageKey, true);
        if (_m.WeekMonsterNameTxt != null) _m.WeekMonsterNameTxt.Text = monster != null ? UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, monster.MonsterName) : "";
        if (monster == null || stage == null) return;
        var calc = _m.Calculator;
        if (_m.MonsterHpDescTxt != null) _m.MonsterHpDescTxt.Text = StatText(calc.CalculateWeekDunMonsterStat(monsterKey, stage.StageLevel, "Hp"));
        if (_m.MonsterAtkDescTxt != null) _m.MonsterAtkDescTxt.Text = StatText(calc.CalculateWeekDunMonsterStat(monsterKey, stage.StageLevel, "Attack"));
    }

    /// <summary>A stat as the board shows damage: at most two decimals, so single-precision noise never shows.</summary>
    public static string StatText(float value) => string.Format("{0:0.##}", value);

    public void OnTransferDungeonStageKey(string stageKey) => DungeonFightLink.JoinDungeonKey = stageKey;

    /// <summary>The day card's stage key and its monster's stats at the chosen difficulty.</summary>
    public void SetMonsterStatInfoAndKey()
    {
        var card = DayCard();
        if (card == null) return;
        OnTransferDungeonStageKey(card.DungeonStageKey);
        OnSetMonsterStatOf(card);
    }

    /// <summary>The day card's reward preview.</summary>
    public void OnSetRewardInfo()
    {
        if (DayCard() is { } card) _m.UIDungeonImageSetSys.OnSetRaidDungeonRewardIcon(card.DungeonDataStr);
    }

    /// <summary>The raid party strip: the heroes of the preset "Raid", opening the formation on it.</summary>
    public void OnSetPlayerArrayList(SceneObject? parent) => UIDungeonSystem.OnSetPartyStrip(_m, parent, E_Preset.Raid);
}
