using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.DuplicateLogin;
using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Main.IdleReward;
using Zub.Play.Account;
using Zub.Play.Attendance;
using Zub.Play.PostBox;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Shop;
using Zub.Play.Skill;
using Zub.Play.Test;
using Zub.Play.WroldSpeed;
using Zub.Quest;
using Zub.Ranking;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Reward;
using Zub.UI.SkillCut;
using Zub.Play.Auto;

namespace Zub.Play.pmx;

/// <summary>
/// The play scene's start-up, in one fixed order: the tables, the sprite and sound bundles, every game system,
/// every screen, then the account load, which ends in <see cref="StartPlay"/>, the first battle frame. The order
/// matters (the pool before anything spawns, the stage before the heroes, the screens before the account fills
/// them), so it is written once, in <see cref="SystemInits"/> and <see cref="ScreenInits"/>.
/// </summary>
public sealed class PlayLoader : Component
{
    public const string PlaySceneName = "Play";
    public const string PlayTestSceneName = "PlayTest";

    /// <summary>Raised with each start-up step's name as it runs; checks and diagnostics follow the order through it.</summary>
    public event Action<string>? StepRan;

    /// <summary>Whether the start-up's initialisations have run and the account load has been started.</summary>
    public bool IsSceneStarted { get; private set; }

    /// <summary>How many times the first battle frame was started.</summary>
    public int StartPlayCount { get; private set; }

    /// <summary>
    /// The game systems in their order. A manager whose subsystem is not in the game yet joins here, at its
    /// place, when it lands.
    /// </summary>
    public static readonly (string Name, Action Init)[] SystemInits =
    [
        (nameof(DuplicateLoginManager), static () => DuplicateLoginManager.Instance.OnInit()),
        (nameof(BulletManager), static () => BulletManager.Instance.OnInit()),
        (nameof(UIResourceManager), static () => UIResourceManager.Instance.OnInit()),
        (nameof(GameLogManager), static () => GameLogManager.Instance.OnInit()),
        (nameof(ObjectPoolLoaderSystem), static () =>
            (ObjectPoolManagerScript.Instance ?? new SceneObject("ObjectPoolManager").Add(new ObjectPoolManagerScript())).ObjectPoolLoaderSys.OnInit()),
        (nameof(WorldSpeedManager), static () => WorldSpeedManager.Instance.OnInit()),
        (nameof(TimeCheckManager), static () =>
        {
            TimeCheckManager.Instance.OnInit();
            UITimeCheckManager.Instance.OnSetProperty();
        }),
        ("SetBg", static () => StageField.SetupBackground()),
        ("SkillManager.SetSystem", static () => SkillManager.Instance.SetSystem()),
        ("SkillManager.SetDBData", static () => SkillManager.Instance.SetDBData()),
        // The stage starts at 1; the account load reads the stored stage later.
        ("currentStage", static () => ServerManager.Instance.userData.currentStage = 1),
        (nameof(StageManager), static () => StageManager.Instance.OnInitStage()),
        (nameof(PlayerManager), static () => PlayerManager.Instance.OnInitSys()),
        (nameof(DungeonManager), static () => DungeonManager.Instance.OnInitSys()),
        (nameof(OnInitCoolTimeCheck), static () => OnInitCoolTimeCheck()),
        (nameof(ItemManager), static () => ItemManager.Instance.OnInit()),
        (nameof(AiManager), static () => AiManager.Instance.OnInit()),
        (nameof(PlayerArraySystem), static () => PlayerManager.Instance.playerArraySys.OnInitArraySys()),
        (nameof(SkillItemManager), static () => SkillItemManager.Instance.OnInit()),
        (nameof(QuestManager), static () => QuestManager.Instance.OnInit()),
        (nameof(RewardManager), static () => RewardManager.Instance.OnInit()),
        (nameof(DamageBoardManager), static () => DamageBoardManager.Instance.OnInit()),
        (nameof(AutoPlayManager), static () => AutoPlayManager.Instance.OnInit()),
        (nameof(AccountLevelManager), static () => AccountLevelManager.Instance.OnInit()),
        (nameof(ShopManager), static () => ShopManager.Instance.OnInit()),
        (nameof(AttendanceManager), static () => AttendanceManager.Instance.OnInit()),
        (nameof(NicknameManager), static () => NicknameManager.Instance.OnInit()),
        (nameof(AdvertiseManager), static () => AdvertiseManager.Instance.OnInit()),
        (nameof(PostBoxManager), static () => PostBoxManager.Instance.OnInit()),
        (nameof(Zub.Dungeon.DungeonReportManager), static () => Zub.Dungeon.DungeonReportManager.Instance.OnInit()),
        (nameof(RankingManager), static () => RankingManager.Instance.OnInit()),
        (nameof(IdleRewardManager), static () => IdleRewardManager.Instance.OnInit()),
    ];

    /// <summary>The screens in their order; as with the systems, a screen joins at its place when it lands.</summary>
    public static readonly (string Name, Action Init)[] ScreenInits =
    [
        (nameof(UISpriteSetManager), static () => UISpriteSetManager.Instance.OnInit()),
        (nameof(UIUserInfoPopupManager), static () => UIUserInfoPopupManager.Instance.OnInit()),
        (nameof(UIAllInOnePopUpManager), static () => UIAllInOnePopUpManager.Instance.OnInit()),
        (nameof(UI.PlayerInfo.UIPlayerInfoManager), static () => UI.PlayerInfo.UIPlayerInfoManager.Instance.OnInit()),
        (nameof(UIMoneyManager), static () => UIMoneyManager.Instance.OnInit()),
        (nameof(UIRewardDirectingManager), static () =>
        {
            var feed = UIRewardDirectingManager.Instance;
            feed.MainCanvasParent = Zub.Platform.Engine.Current.Find("MainCanvas");
            feed.OnSetComponents();
            feed.OnSetAllSystem();
        }),
        (nameof(UIPlayerArrangementManager), static () => UIPlayerArrangementManager.Instance.OnInit()),
        (nameof(UISkillCutManager), static () => UISkillCutManager.Instance.OnSetAllSystem()),
        (nameof(UI.GuideQuest.UIGuideQuestManager), static () => UI.GuideQuest.UIGuideQuestManager.Instance.OnInit()),
        (nameof(UIMainManager), static () => UIMainManager.Instance.OnInit()),
        (nameof(UIStrKeyManager), static () => UIStrKeyManager.Instance.OnInit()),
        (nameof(Dungeon.UI.UIDungeonSystem), static () => Dungeon.UI.UIDungeonManager.Instance.OnSetAllSystem().uiDungeonSys.OnInitUIDungeon()),
        (nameof(UI.Dungeon.UIJoinTicketPopSystem), static () =>
        {
            var tickets = UI.Dungeon.UIDungeonTicketPopupManager.Instance;
            if (tickets.UiJoinTicketPopSys == null) tickets.OnSetTicketPopupProperties();
            tickets.UiJoinTicketPopSys!.OnInit();
        }),
        (nameof(Dungeon.UI.UiWeekDungeonSystem), static () => Dungeon.UI.UIDungeonManager.Instance.OnSetAllSystem().uiWeekDungeonSys.OnInitWeekDungeon()),
        (nameof(Dungeon.UI.RetryPopupSystem), static () => Dungeon.UI.UIDungeonRetryPopupManager.Instance.Sys.OnInit()),
        (nameof(Dungeon.UI.DungeonOptionSystem), static () =>
        {
            Dungeon.UI.UIDungeonResultPopupManager.Instance.OnSetAllSystem();
            Dungeon.UI.UIDungeonResultPopupManager.Instance.DungeonOptionSys.OnInit();
        }),
        (nameof(UI.Option.UIOptionManager), static () => UI.Option.UIOptionManager.Instance.OnInit()),
        (nameof(UI.CraftShop.UICraftShopManager), static () => UI.CraftShop.UICraftShopManager.Instance.OnInit()),
        (nameof(UIInventoryManager), static () => UIInventoryManager.Instance.OnInit()),
        (nameof(UI.Quest.UIQuestManager), static () => UI.Quest.UIQuestManager.Instance.OnInit()),
        (nameof(UIBlurSceneManager), static () => UIBlurSceneManager.Instance.OnInit()),
        (nameof(UI.Event.UIEventManager), static () => UI.Event.UIEventManager.Instance.OnInit()),
        (nameof(UISkillItemInfoManager), static () => UISkillItemInfoManager.Instance.OnInit()),
        (nameof(UINicknameSetButtonSystem), static () => UINicknameManager.Instance.UINicknameSetButtonSys.OnInit()),
        (nameof(UI.PostBox.UIPostBoxManager), static () => UI.PostBox.UIPostBoxManager.Instance.OnInit()),
        (nameof(ConnectInternetManager), static () => ConnectInternetManager.Instance.OnInit()),
        (nameof(UI.Tutorial.UITutorialManager), static () => UI.Tutorial.UITutorialManager.Instance.OnInit()),
        (nameof(Dungeon.UI.UIDungeonManager), static () => Dungeon.UI.UIDungeonManager.Instance.OnInit()),
        (nameof(UIExplanationButtonManager), static () => UIExplanationButtonManager.Instance.OnInit()),
        (nameof(UIItemInfoPopUpManager), static () => UIItemInfoPopUpManager.Instance.OnInit()),
        (nameof(UI.Shop.UIShopManager), static () => UI.Shop.UIShopManager.Instance.OnInit()),
        (nameof(UI.Attendance.UIAttendanceManager), static () => UI.Attendance.UIAttendanceManager.Instance.OnInit()),
        (nameof(UI.IdleReward.UIIdleRewardManager), static () => UI.IdleReward.UIIdleRewardManager.Instance.OnInit()),
        (nameof(UI.IdleReward.UIIdleRewardPopupManager), static () => UI.IdleReward.UIIdleRewardPopupManager.Instance.OnInit()),
    ];

    /// <summary>The entry step: the overlay's logic, then the start-up of the scene this loader is in.</summary>
    protected override void OnStart()
    {
        UILoadingManager.Instance.OnInit();
        string scene = Engine.Scenes.ActiveSceneName;
        if (scene == PlaySceneName)
        {
            OnClearTouchEffects();
            StartRoutine(CoroOnLoaderInit());
        }
    }

    /// <summary>The tables, then the bundles (each driving the overlay itself), then the rest of the start-up.</summary>
    public IEnumerator CoroOnLoaderInit()
    {
        var db = DBManager.Instance;
        yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
        yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
        StartPlayScene();
    }

    /// <summary>Every system, every screen, then the account load; all in this frame.</summary>
    public void StartPlayScene()
    {
        Run(SystemInits);
        InitUI();
        Ran("OnReStartLoad");
        ServerManager.Instance.serverTransferSys.OnReStartLoad();
        IsSceneStarted = true;
    }

    public void InitUI() => Run(ScreenInits);

    /// <summary>Starts the first active skill's cool-down of every hero on the field (none yet at scene start).</summary>
    public static void OnInitCoolTimeCheck()
    {
        var roster = PlayerManager.Instance;
        if (roster.ActiveSkillCoolDownSys == null) return;
        foreach (var pair in roster.PlayerEntDic) roster.ActiveSkillCoolDownSys.OnStartCoolDown(pair.Value.statusCom.statusData);
    }

    /// <summary>The first battle frame: the stage's start time, then every monster's and every hero's routine.</summary>
    public void StartPlay()
    {
        StageStartTime = DateTime.Now;
        var roster = PlayerManager.Instance;
        foreach (var guid in roster.MonsterEntDic.Keys.ToArray()) BattleRoutineLink.ReStartMonsterAi(guid);
        foreach (var guid in roster.PlayerEntDic.Keys.ToArray()) BattleRoutineLink.ReStartPlayerAi(guid);
        StageManager.Instance.StageSys.OnStartCoCheckStageState();
        if (WorldManager.instance?.AnalyticsEventSys is { } analytics) analytics.StartRoutine(analytics.CoCheckPlayTime());
        StartPlayCount++;
        Ran(nameof(StartPlay));
    }

    /// <summary>When the stage now being fought began (the device's local clock).</summary>
    public DateTime StageStartTime { get; private set; }

    /// <summary>
    /// A new account's starting heroes, onto the field in slots 0, 1, 2, ... in list order; a hero past the fifth
    /// is owned but taken off the field again, as only five slots exist.
    /// </summary>
    public void OnSetUserDataForStart()
    {
        var row = DBGetSystem.OnGetInitDataStartDB(InitDataKey, true);
        if (row == null) return;
        var roster = PlayerManager.Instance;
        var slots = StageManager.Instance.PlayerPositionList;
        for (int i = 0; i < row.InitCharacterKeyList.Count; i++)
        {
            var ent = roster.playerCreateSys.OnCreatedPlayer(row.InitCharacterKeyList[i]);
            if (ent == null) continue;
            var data = ent.statusCom.statusData;
            data.PresetStr = nameof(E_Preset.Battle);
            data.ArrangeIndex = i;
            var action = DBGetSystem.OnGetAnimationActionDB(row.InitCharacterKeyList[i], true);
            if (action != null)
            {
                var hp = DBGetSystem.OnGetVector3DB(action.UiHpPositionKey, true);
                ent.HpBarCom.OnSetLocalPos(hp.X, hp.Y, hp.Z);
            }
            if (i < slots.Count) ent.PositionCom.OnSetStartPos(slots[i]);
            ent.PositionCom.OnSetRunningPos(-10f);
            ent.PositionCom.OnSetGoStartPositionDirectly();
            if (i > PresetTransferSystem.MaxSlot) roster.playerCreateSys.OnPushPlayer(data.guid);
        }
    }

    /// <summary>The item keys a new account is given as counted items; every other starting key is one skill item.</summary>
    public static readonly string[] CountedStartItems = ["Gold", "Cash", "Dungeon_Money", "Player_Enhance", "Player_Rank_Up", "Enhance"];

    public const string FirstUserItemReason = "첫유저아이템지급";

    /// <summary>
    /// A new account's inventory size from "Item_Inventory", then its starting items: counted items as many as
    /// listed (saved and counted), one skill item at enhance 1 for any other key whatever its count.
    /// </summary>
    public void OnFirstUserGiveItem()
    {
        var info = DBGetSystem.OnGetInventoryInfoDB("Item_Inventory", true);
        if (info != null) ServerManager.Instance.userData.InventorySlot = info.Slot;
        var row = DBGetSystem.OnGetInitDataStartDB(InitDataKey, true);
        if (row == null) return;
        for (int i = 0; i < row.InitItemKeyList.Count; i++)
        {
            string key = row.InitItemKeyList[i];
            if (Array.IndexOf(CountedStartItems, key) >= 0)
            {
                long count = i < row.InitItemCountList.Count ? row.InitItemCountList[i] : 0;
                ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(key, FirstUserItemReason, count, true);
            }
            else
                SkillItemManager.Instance.SkillItemInventorySys.OnPlusSkillItem(key, 1);
        }
    }

    /// <summary>The row of "Init_Data_Start" a new account starts from.</summary>
    public const string InitDataKey = "Start_Test_User";

    private static void OnClearTouchEffects()
    {
        var canvas = UITouchPosEffect.instance?.TouchEffectCanvas;
        if (canvas == null) return;
        var pooled = canvas.Owner.GetAllInChildren<PoolEntity>(includeInactive: true);
        foreach (var entity in pooled) entity.Owner.Destroy();
    }

    private void Run((string Name, Action Init)[] steps)
    {
        foreach (var (name, init) in steps)
        {
            init();
            Ran(name);
        }
    }

    private void Ran(string name) => StepRan?.Invoke(name);
}
