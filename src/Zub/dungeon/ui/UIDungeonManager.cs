using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Quest;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>
/// The dungeon entrance, the daily lobby and the raid lobby: their widgets (built by <see cref="UIDungeonLayout"/>),
/// their state (the kind shown, the raid difficulty, the card lists, the pooled icons and lock covers now out) and
/// their systems. The screen stack reaches the lobbies through <see cref="E_SceneKey.Daily_Dungeon"/> and
/// <see cref="E_SceneKey.Day_Raid"/>.
/// </summary>
public sealed class UIDungeonManager : SceneSingleton<UIDungeonManager>
{
    public const string EntryImpossibleKey = "String_Desc_Entry_Impossible";
    public static readonly (string Ko, string En) EntryImpossibleText = ("오늘은 더 이상 입장할 수 없습니다.", "No entries left today.");
    public const string InventoryMaxKey = "String_Desc_Inventory_Max";
    public static readonly (string Ko, string En) InventoryMaxText = ("인벤토리가 가득 차 받지 못한 보상이 있습니다.", "The inventory is full: some rewards could not be received.");
    public const float ButtonVolume = 0.6f;
    /// <summary>How far below its rest place a lobby panel starts and ends its motion (a screen's height).</summary>
    public const float PanelDropDistance = 1280f;
    public const float PanelMoveSeconds = 0.5f;

    public SceneObject? DailyToolTipTr, WeekToolTipTr;
    private E_Dungeon _dungeonKind = E_Dungeon.Daily_Dungeon_Gold;
    private E_WeekRaid _weekDungeonDifficulty = E_WeekRaid.Day_Raid_Easy;

    /// <summary>The kind the lobby is on; the fights read it (the entry a daily fight consumes).</summary>
    public E_Dungeon dungeonKind
    {
        get => _dungeonKind;
        set
        {
            _dungeonKind = value;
            if (DungeonScreenLink.Current is { } h) h.DungeonKind = value;
        }
    }

    /// <summary>The raid difficulty chosen last; it survives closing the lobby.</summary>
    public E_WeekRaid weekDungeonDifficulty
    {
        get => _weekDungeonDifficulty;
        set
        {
            _weekDungeonDifficulty = value;
            if (DungeonScreenLink.Current is { } h) h.WeekDungeonDifficulty = value;
        }
    }
    public SceneObject? SelectBImg;
    public List<Sprite?> DaySpriteList = new();
    public List<UINotOpenImageEntity> LockImgList = new();
    public Button? SelectDungeonXB;
    public List<DungeonInfoEntity> DungeonGoldInfoEntList = new();
    public List<DungeonInfoEntity> DungeonEnhenceInfoEntList = new();
    public List<DungeonInfoEntity> DungeonGrowInfoEntList = new();
    public List<DungeonPlayerInfoEntity> DungeonPlayerInfoEntList = new();
    public List<DungeonRewardInfoEntity> DungeonRewardInfoEntList = new();

    public UIDungeonSystem uiDungeonSys = null!;
    public DungeonButtonSystem dungeonButtonSys = null!;
    public WeekDunButtonSystem weekDunButtonSys = null!;
    public UiWeekDungeonSystem uiWeekDungeonSys = null!;
    public UIDungeonConditionSystem UIDungeonConditionSys = null!;
    public UIDungeonImageSetSystem UIDungeonImageSetSys = null!;
    public UIDungeonInitInfoSetSystem UIDungeonInitInfoSetSys = null!;
    public UIDungeonTxtSystem UiDungeonTxtSys = null!;
    public UiWeekDungeonTextSystem UiWeekDungeonTextSys = null!;
    public SelectDungeonConditionSetSystem SelectDungeonConditionSetSys = null!;
    public UISelectDungeonEntity? uiSelectDungeonEntity;
    public UIDungeonJoinSystem UIDungeonJoinSys = null!;

    public SceneObject? ArrayPlayerListInfoGrid;
    public SceneObject? DungeonUIPObj, DungeonCanvasObj, DayDungeonMainPObj, DungeonOptionP, SelectUIP;
    public ScrollView? DungeonGoldListView, DungeonEnhenceListView, DungeonGrowListView, RewardListView;
    public Button? DungeonB;
    public ButtonEntity? GoldDungeonB, EnhenceDungeonB, GrowDungeonB;
    public Button? ChallengeB, InDayDungeonB, BackB, GoMainStageB, GoDungeonPB, OptionB, XB;
    public Label? JoinCountTxt, JoinCountDescTxt;

    // The raid lobby.
    public List<WeekDungeonInfoBEntity> WeekDungeonInfoBEntList = new();
    public Image? MonsterImg, MonsterFrame;
    public SceneObject? WeekDungeonMainP, WeekArrayPlayerListInfoGrid;
    public ScrollView? WeekDungeonView, WeekDunRewardListView;
    public Button? InWeekDungeonB, EasyB, NormalB, HardB, WeekXB, WeekDunChallengeB;
    public SceneObject? EasyDifficultyBLock, NormalDifficultyBLock, HardBDifficultyBLock;
    public Label? EasyDifficultyBLcokTxt, NormalDifficultyBLcokTxt, HardDifficultyBLcokTxt;
    public Label? WeekJoinCountDescTxt, FightCountTxt, MonsterAtkDescTxt, MonsterHpDescTxt, WeekMonsterNameTxt;

    private bool _systemsSet;
    private CalculatorSystem? _calculator;

    /// <summary>The systems, made once whichever start-up step comes first.</summary>
    public UIDungeonManager OnSetAllSystem()
    {
        if (_systemsSet) return this;
        _systemsSet = true;
        uiDungeonSys = new UIDungeonSystem(this);
        dungeonButtonSys = new DungeonButtonSystem(this);
        weekDunButtonSys = new WeekDunButtonSystem(this);
        uiWeekDungeonSys = new UiWeekDungeonSystem(this);
        UIDungeonConditionSys = new UIDungeonConditionSystem(this);
        UIDungeonImageSetSys = new UIDungeonImageSetSystem(this);
        UIDungeonInitInfoSetSys = new UIDungeonInitInfoSetSystem();
        UiDungeonTxtSys = new UIDungeonTxtSystem();
        UiWeekDungeonTextSys = new UiWeekDungeonTextSystem();
        SelectDungeonConditionSetSys = new SelectDungeonConditionSetSystem(this);
        UIDungeonJoinSys = Owner.GetOrAdd<UIDungeonJoinSystem>();
        OnHandFightsTheScreens();
        return this;
    }

    /// <summary>The fights write the entry texts and the countdown and open the results through these.</summary>
    private void OnHandFightsTheScreens()
    {
        if (DungeonScreenLink.Current is not { } h) return;
        h.DungeonKind = _dungeonKind;
        h.WeekDungeonDifficulty = _weekDungeonDifficulty;
        h.JoinCountDescTxt = JoinCountDescTxt;
        h.WeekJoinCountDescTxt = WeekJoinCountDescTxt;
        h.FightCountTxt = FightCountTxt;
        h.ShowDailyWin = static () => UIDungeonResultPopupManager.instance?.dungeonPopupSys?.OnShowWinPopUp();
        h.ShowDailyLose = static () => UIDungeonResultPopupManager.instance?.dungeonPopupSys?.OnShowLosePopUp();
        h.ShowRaidWin = static () => UIDungeonResultPopupManager.instance?.weekDunPopupSys?.OnShowWinPopUp();
        h.ShowRaidLose = static () => UIDungeonResultPopupManager.instance?.weekDunPopupSys?.OnShowLosePopUp();
        h.ShowOptionButton = static () => UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnActiveOptionB();
    }

    /// <summary>The entrance's texts and pictures and the screens' sprites (the last of the dungeon screens' start-up steps).</summary>
    public void OnInit()
    {
        OnSetAllSystem();
        SelectDungeonConditionSetSys.OnInit();
        OnDressSprites(Owner);
        if (UIDungeonResultPopupManager.instance is { } result) OnDressSprites(result.Owner);
        OnApplyCaptions();
    }

    /// <summary>The screens' fixed captions in the language now chosen (at start-up and as a lobby or a result opens).</summary>
    public void OnApplyCaptions()
    {
        UIDungeonLayout.ApplyCaptions(Owner);
        if (UIDungeonResultPopupManager.instance is { } result) UIDungeonLayout.ApplyCaptions(result.Owner);
    }

    /// <summary>Every image marked in the layout takes its sprite (panels nine-sliced); a missing sprite leaves the flat look.</summary>
    public static void OnDressSprites(SceneObject root)
    {
        foreach (var slot in root.GetAllInChildren<UISpriteSetComponent>(includeInactive: true))
        {
            if (slot.Image is not { } image || UIContentSprite.Of(slot.SpriteName) is not { } sprite) continue;
            slot.OnSetSprite(sprite);
            image.Type = slot.SpriteName.StartsWith("Ui_Panel", StringComparison.Ordinal) ? ImageType.Sliced : ImageType.Simple;
            image.Color = Color4.White;
        }
    }

    /// <summary>The card list of a daily kind.</summary>
    public List<DungeonInfoEntity> Cards(E_Dungeon kind) => kind switch
    {
        E_Dungeon.Daily_Dungeon_Enhance => DungeonEnhenceInfoEntList,
        E_Dungeon.Daily_Dungeon_Rank_Up => DungeonGrowInfoEntList,
        _ => DungeonGoldInfoEntList,
    };

    public ScrollView? ListView(E_Dungeon kind) => kind switch
    {
        E_Dungeon.Daily_Dungeon_Enhance => DungeonEnhenceListView,
        E_Dungeon.Daily_Dungeon_Rank_Up => DungeonGrowListView,
        E_Dungeon.Week => WeekDungeonView,
        _ => DungeonGoldListView,
    };

    public ButtonEntity? Tab(E_Dungeon kind) => kind switch
    {
        E_Dungeon.Daily_Dungeon_Enhance => EnhenceDungeonB,
        E_Dungeon.Daily_Dungeon_Rank_Up => GrowDungeonB,
        _ => GoldDungeonB,
    };

    /// <summary>The chosen card index of a daily kind (kept in the account record, in memory only).</summary>
    public static int ChosenIndex(E_Dungeon kind)
    {
        var user = ServerManager.Instance.userData;
        return kind switch
        {
            E_Dungeon.Daily_Dungeon_Enhance => user.currentDayEnhenceDungeonSelect,
            E_Dungeon.Daily_Dungeon_Rank_Up => user.currentDayGrowDungeonSelect,
            _ => user.currentDayGoldDungeonSelect,
        };
    }

    public static void SetChosenIndex(E_Dungeon kind, int index)
    {
        var user = ServerManager.Instance.userData;
        switch (kind)
        {
            case E_Dungeon.Daily_Dungeon_Enhance: user.currentDayEnhenceDungeonSelect = index; break;
            case E_Dungeon.Daily_Dungeon_Rank_Up: user.currentDayGrowDungeonSelect = index; break;
            default: user.currentDayGoldDungeonSelect = index; break;
        }
    }

    /// <summary>The entries left of a kind (the raid's are shared by its three difficulties).</summary>
    public static int EntriesLeft(E_Dungeon kind) => DungeonCountingSystem.OnGetEntriesLeft(kind);

    /// <summary>Today's ticket purchases of a kind.</summary>
    public static int TicketsBought(E_Dungeon kind) => DungeonCountingSystem.OnGetPurchasesToday(kind);

    /// <summary>Whether a quest condition is met on the all-time counters; an empty key is met.</summary>
    public static bool IsConditionMet(string? conditionKey)
    {
        if (string.IsNullOrEmpty(conditionKey)) return true;
        if (QuestManager.instance?.QuestSys is { } quests) return quests.IsCheckQuestCondition(conditionKey, E_Quest_Initialization.NotReset);
        return UIMainQuestLink.IsCheckQuestCondition(conditionKey);
    }

    /// <summary>The stat formulas: the play scene's, or one of the lobby's own where the play scene is not up.</summary>
    public CalculatorSystem Calculator =>
        PlayManagerCalculator() ?? (_calculator ??= new SceneObject("UIDungeonCalculator", Owner).Add<CalculatorSystem>());

    private static CalculatorSystem? PlayManagerCalculator() => Zub.Play.pmx.PlayManager.instance?.calculatorSystem;

    public static string UIText(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);

    public static string UIText(string key, (string Ko, string En) fallback) => UIContentSprite.Text(E_StringKeyDBType.StringUI, key, fallback);

    public static void OnOpenMessage(string key, (string Ko, string En) fallback) =>
        UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIText(key, fallback));

    public static void Play(Sound.E_SoundCommonEffect effect) => UIContentSprite.Play(effect, ButtonVolume);

    public static void EffectSoundOn() => Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();

    public static void EffectSoundOff() => Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_systemsSet) uiWeekDungeonSys.OnRelease();
    }

    /// <summary>A pooled copy under <paramref name="parent"/> at local position 0 and scale 1.</summary>
    public static T? TakeFromPool<T>(string key, SceneObject parent) where T : PoolEntity
    {
        if (ObjectPoolManager.CreateFromCache(key) is not T copy) return null;
        copy.Owner.SetParent(parent, keepWorld: false);
        copy.Owner.LocalPosition = Vector3.Zero;
        copy.Owner.LocalScale = Vector3.One;
        copy.Owner.SetActive(true);
        return copy;
    }

    /// <summary>The lock cover's look over a card or choice: a dark veil, the lock icon and the condition text.</summary>
    public static void OnDressLockCover(UINotOpenImageEntity cover, string text)
    {
        var owner = cover.Owner;
        if (owner.Get<UiRect>() is { } rect) rect.Stretch();
        if (cover.NotOpenImageCom is { } veil) veil.Color = new Color4(0.03f, 0.04f, 0.08f, 0.85f);
        var icon = owner.FindChild("NotOpenLockImg")?.Get<Image>();
        if (icon == null)
        {
            icon = UiRect.Create("NotOpenLockImg", owner, new Vector2(0f, 34f), new Vector2(64f, 64f)).Owner.Add<Image>();
            icon.PreserveAspect = true;
        }
        icon.Sprite = UIContentSprite.Of("Ui_Icon_Lock_Gray");
        icon.Color = icon.Sprite != null ? Color4.White : new Color4(0.6f, 0.6f, 0.65f, 1f);
        if (cover.NotOpenTextCom is { } label)
        {
            label.Text = text;
            label.Wrap = true;
            if (label.Owner.Get<UiRect>() is { } textRect)
            {
                textRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
                textRect.Pivot = new Vector2(0.5f, 0.5f);
                textRect.AnchoredPosition = new Vector2(0f, -30f);
                textRect.SizeDelta = new Vector2(-20f, 60f);
            }
        }
    }

    /// <summary>A lock cover that is not pooled (the entrance's), shaped like the pooled one.</summary>
    public static UINotOpenImageEntity BuildLockCover(SceneObject parent, string name)
    {
        var rect = UiRect.Create(name, parent);
        rect.Stretch();
        var veil = rect.Owner.Add<Image>();
        veil.IsHitTarget = true;
        var label = UiRect.Create("NotOpenText", rect.Owner).Owner.Add<Label>();
        label.FontSize = UITheme.Default.SmallSize;
        label.Color = UITheme.Default.TextDim;
        var cover = rect.Owner.Add(new UINotOpenImageEntity { NotOpenRectCom = rect, NotOpenImageCom = veil, NotOpenTextCom = label });
        OnDressLockCover(cover, "");
        return cover;
    }
}
