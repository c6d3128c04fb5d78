using Zub.DB;
using Zub.Dungeon;
using Zub.Dungeon.UI;
using Zub.ObjectPool;
using Zub.Platform.Resources;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.Dungeon;

/// <summary>
/// The dungeon screens over a dungeon fight field: the entrance, both lobbies, the result, retry and option popups,
/// the popup host, the one-message popup and the loading overlay, started in the play scene's order. The daily
/// kinds have three, two and two levels (gold level 3 needs the quest condition "Cond_Gold_3"); the raid has a card
/// per weekday (the Monday card opens on Monday and Sunday, the Wednesday card also on Thursday), Normal and Hard
/// locked behind "Cond_Normal" and "Cond_Hard". Clearing a daily or raid stage pays 100 gold and one "Stone".
/// </summary>
internal sealed class DungeonLobbyKit : IDisposable
{
    public static readonly string[] DayNames = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    public readonly DungeonFightField Fight;
    public readonly HashSet<string> MetConditions = ["Cond_Daily", "Cond_Raid"];
    public readonly List<string> InfoOpened = new();

    public DungeonLobbyKit(DayOfWeek today = DayOfWeek.Monday, int slots = 50, int endStage = 2)
    {
        Fight = new DungeonFightField(endStage: endStage, tables: Tables);
        var engine = Fight.F.Host.Engine;
        UIMainHooks.Current!.QuestCondition = MetConditions.Contains;
        UIItemInfoLink.Current!.Open = InfoOpened.Add;
        ServerManager.Instance.userData.InventorySlot = slots;
        var server = ServerManager.Instance;
        server.serverItemTransferSys ??= server.Owner.GetOrAdd<ServerItemTransferSystem>();
        ItemManager.Instance.OnInit();
        SkillItemManager.Instance.OnInit();
        RewardManager.Instance.OnInit();
        UISharedViewLayout.Register(engine.Resources);
        UIDungeonLayout.RegisterTemplates(engine);
        foreach (var key in new[] { DungeonPlayerInfoEntity.PoolKey, DungeonRewardInfoEntity.PoolKey, UIDungeonResultPopupManager.FoughtBoxPoolKey, "UINotOpen" })
            ObjectPoolManager.AddPrefab(key, engine.Resources.Load<Template>("ObjectPool/" + key)!);
        UIBlurSceneLayout.Build();
        UIAllInOnePopUpLayout.Build();
        UILoadingLayout.Build();
        UILoadingManager.Instance.OnInit();
        UIAllInOnePopUpManager.Instance.OnInit();
        UIBlurSceneManager.Instance.OnInit();
        UIDungeonLayout.Build();
        UIDungeonResultLayout.Build();
        // The play scene's order: lobby lists, raid lobby, retry popup, option popup, then the entrance.
        M.OnSetAllSystem().uiDungeonSys.OnInitUIDungeon();
        M.uiWeekDungeonSys.OnInitWeekDungeon();
        UIDungeonRetryPopupManager.Instance.Sys.OnInit();
        Result.DungeonOptionSys.OnInit();
        M.OnInit();
        // The weekday reply of the server.
        ServerManager.Instance.TodayOfWeek = today;
        M.uiWeekDungeonSys.OnWeekDayReceived();
    }

    private static void Tables(ZUBDB db)
    {
        db.BattleContentInfoDB =
        [
            new BattleContentInfoDB { KeyName = "Battle_Content_Daily_Dungeon", NameKey = "Name_Daily", DescKey = "Desc_Daily", ConditionQuestKey = "Cond_Daily", ConditionQuestNameKey = "Lock_Daily" },
            new BattleContentInfoDB { KeyName = "Battle_Content_Day_Raid", NameKey = "Name_Raid", DescKey = "Desc_Raid", ConditionQuestKey = "Cond_Raid", ConditionQuestNameKey = "Lock_Raid" },
        ];
        db.StringUIDB =
        [
            Text("Name_Daily", "Daily dungeon"), Text("Lock_Daily", "Clear stage 10"), Text("Name_Raid", "Day raid"), Text("Lock_Raid", "Reach level 2"),
            Text("Lock_Gold_3", "Clear stage 30"), Text("Lock_Normal", "Level 5"), Text("Lock_Hard", "Level 9"),
            Text(UIDungeonManager.EntryImpossibleKey, "No entry"), Text(UIDungeonManager.InventoryMaxKey, "Inventory full"),
        ];
        var kinds = new[] { ("Daily_Dungeon_Gold", 3), ("Daily_Dungeon_Enhance", 2), ("Daily_Dungeon_Rank_Up", 2) };
        db.DailyDungeonDataDB = [];
        foreach (var (kind, levels) in kinds)
        {
            var info = db.DailyDungeonInfoDB.Single(r => r.KeyName == kind);
            for (int i = 1; i <= levels; i++)
            {
                string key = kind + "_" + i;
                info.DailyDungeonDataList.Add(key);
                db.DailyDungeonDataDB.Add(new DailyDungeonData
                {
                    KeyName = key, StageKey = DungeonFightField.Daily, RewardItemImage = [kind + "_Advice_" + i], GridName = "Level_" + i,
                    ConditionQuestKey = key == "Daily_Dungeon_Gold_3" ? "Cond_Gold_3" : "", QuestConditionNameKey = "Lock_Gold_3",
                });
            }
        }
        db.DayRaidDataDB = [];
        foreach (var info in db.DayRaidInfoDB)
        {
            string difficulty = info.KeyName["Day_Raid_".Length..];
            info.ConditionQuestKey = difficulty == "Easy" ? "" : "Cond_" + difficulty;
            info.QuestConditionNameKey = "Lock_" + difficulty;
            for (int day = 1; day <= 6; day++)
            {
                string key = info.KeyName + "_" + DayNames[day - 1];
                info.DayRaidDataList.Add(key);
                List<int> days = day switch { 1 => [1, 0], 3 => [3, 4], _ => [day] };
                db.DayRaidDataDB.Add(new DayRaidData
                {
                    KeyName = key, StageRaidDayKey = DungeonFightField.Raid, EnterDayList = days, RewardAdviceKeyList = ["Raid_Advice_" + difficulty],
                    MonsterKey = "Rat", GridName = key,
                });
            }
        }
        db.ItemDB = [new ItemDB { KeyName = "Gold", Group = "Goods", Type = 1, StackSize = -1 }, new ItemDB { KeyName = "Stone", Group = "Material", Type = 2, StackSize = 99 }];
        db.ItemPackageDB =
        [
            EconomyKit.Package("Package_" + DungeonFightField.Daily, 0, ("Gold", 100, 100, 1f), ("Stone", 1, 1, 1f)),
            EconomyKit.Package("Package_" + DungeonFightField.Raid, 0, ("Gold", 100, 100, 1f), ("Stone", 1, 1, 1f)),
        ];
    }

    private static StringKey Text(string key, string en) => new() { KeyName = key, Ko = en, En = en };

    public UIDungeonManager M => UIDungeonManager.Instance;

    public UIDungeonResultPopupManager Result => UIDungeonResultPopupManager.Instance;

    public UIDungeonRetryPopupManager Retry => UIDungeonRetryPopupManager.Instance;

    public Platform.Hosting.HeadlessHost Host => Fight.F.Host;

    public Play.pmx.UserData User => ServerManager.Instance.userData;

    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.IsActiveInHierarchy, $"{button.Owner.Name} is not shown");
        Host.TapOn(button.Owner);
        Host.Step();
    }

    public void Seconds(float seconds) => Fight.Seconds(seconds);

    /// <summary>The one-message popup's text while it shows.</summary>
    public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

    public void CloseMessage() => UIBlurSceneManager.Instance.OnCloseBlurScene();

    public IReadOnlyList<E_SceneKey> Stack => UISceneManager.Instance.OpenSceneStack;

    /// <summary>The reward icons out now: key of the sprite is unknown here, so their count texts.</summary>
    public string[] IconCounts() => M.DungeonRewardInfoEntList.Select(i => i.CountTxt.Text).ToArray();

    public long Held(string key) => ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key);

    /// <summary>Clears every wave of the fight running now, half a second at a time, until a result shows.</summary>
    public void WinFight()
    {
        for (int i = 0; i < 40 && Result.DungeonPopUpP!.IsActive == false; i++)
        {
            Fight.KillMonsters();
            Seconds(0.5f);
        }
        Seconds(1.2f);
    }

    public void LoseFight()
    {
        Fight.KillHeroes();
        Seconds(2f);
    }

    public void Dispose() => Fight.Dispose();
}
