using Zub.DB;
using Zub.Dungeon;
using Zub.Play.Battle;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Tests.Battle;

namespace Zub.Tests.Dungeon;

/// <summary>
/// A battle field with the AI, skills and projectiles, two heroes in the "Battle", "Dungeon" and "Raid" presets,
/// a main stage in progress and the dungeon managers set up as the play scene does. The daily row
/// "Daily_Gold_Stage_1" and the raid row "Day_Raid_Stage_Easy_Monday" have five waves over three patterns
/// (Slime, Bat, Rat) of harmless monsters; a test clears a wave or fells the party by hand while the AI runs.
/// Frames are 1/32 s so half and whole seconds end on exact frames.
/// </summary>
internal sealed class DungeonFightField : IDisposable
{
    public const float Frame = 1f / 32f;
    public const string Daily = "Daily_Gold_Stage_1";
    public const string Raid = "Day_Raid_Stage_Easy_Monday";

    public readonly BattleField F;
    public readonly List<Guid> Heroes;

    public DungeonFightField(int timeLimit = 0, int raidTimeLimit = 0, int endStage = 5, Action<ZUBDB>? tables = null, int seed = 1, bool background = false)
    {
        var db = Combat.Tables();
        foreach (var hero in db.PlayerDB) hero.NAttackSkillGroupKeyList = ["G_Attack"];
        db.SkillDB.Single(s => s.KeyName == "Attack").SkillTime = 0.25f;
        db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_G_Attack", SkillGroupKey = "G_Attack" });
        db.MonsterDB = [Monster("Slime"), Monster("Bat"), Monster("Rat")];
        db.MonsterStatDB = [.. Rows.FlatMonsterStats("Slime", 1f), .. Rows.FlatMonsterStats("Bat", 1f), .. Rows.FlatMonsterStats("Rat", 1f)];
        // Monsters that do no harm: a test decides when heroes fall.
        foreach (var stat in db.MonsterStatDB.Where(s => s.KeyName.EndsWith("_Attack", StringComparison.Ordinal))) stat.StatValue = 0f;
        db.PhaseSpawnDB = [Rows.Pattern("W1", "Slime", "0", "Slime"), Rows.Pattern("W2", "0", "Bat"), Rows.Pattern("W3", "Rat")];
        db.MainStageDB = [Rows.MainStage("Main_Stage_1", 1, 10, 1f, "M1")];
        db.PhaseSpawnDB.Add(Rows.Pattern("M1", "Slime"));
        db.MaxMainStageDB = [new MaxMainStageDB { KeyName = "Max_Main_Stage", MaxStage = 10 }];
        db.DailyStageDB = [Stage(Daily, "Daily_Dungeon", endStage, timeLimit)];
        db.DayRaidStageDB = [Stage(Raid, "Day_Raid", endStage, raidTimeLimit)];
        db.DailyDungeonInfoDB =
        [
            Info("Daily_Dungeon_Gold", 3), Info("Daily_Dungeon_Enhance", 3), Info("Daily_Dungeon_Rank_Up", 2),
        ];
        db.DayRaidInfoDB = [RaidInfo("Day_Raid_Easy", 2, 1), RaidInfo("Day_Raid_Normal", 2, 2), RaidInfo("Day_Raid_Hard", 2, 3)];
        tables?.Invoke(db);
        F = Combat.Field(db);
        F.Host.FrameSeconds = Frame;
        F.Host.Engine.Random.Reseed(seed);
        if (background)
        {
            // The scrolling layers: a cleared wave scrolls on before the heroes fight again.
            BattleViewTemplates.Register(F.Host.Engine);
            var total = new SceneObject("TotalBgTr");
            foreach (var name in new[] { "FrontBgTr", "MiddleBgTr", "FarBgTr" }) _ = new SceneObject(name, total);
            _ = new SceneObject("EnvironmentTr");
            BgManager.Instance.OnInitBg();
            BgManager.Instance.OnCreateBgEntities();
        }
        TimeCanvas = new SceneObject("TimeCanvas");
        TimeText = new SceneObject("TimeValueText", TimeCanvas).Add<Label>();
        TimeCheckManager.Instance.OnInit();
        UITimeCheckManager.Instance.OnSetProperty();
        DungeonManager.Instance.OnInitSys();
        DungeonReportManager.Instance.OnInit();
        BattleAccountLink.CurrentStage = 3;
        BattleAccountLink.MaxStage = 3;
        Heroes = F.OwnHeroes("Haje", "Dori");
        foreach (var preset in new[] { "Dungeon", "Raid" })
        {
            for (int i = 0; i < Heroes.Count; i++) F.Roster.ArrayPresetDic[preset][Heroes[i]] = i;
        }
        var user = ServerManager.Instance.userData;
        (user.GoldDungeonJoinCount, user.WeekPossibleDungeonJoinCount) = (3, 2);
        F.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        F.Stage.PositionSys.OnInitStageMonsterToLocation();
        F.Stage.StageSys.OnStartCoCheckStageState();
        F.Host.Step();
    }

    /// <summary>The shared time panel and its text.</summary>
    public readonly SceneObject TimeCanvas;
    public readonly Label TimeText;

    public DungeonManager Dungeon => DungeonManager.Instance;

    public DungeonScreenLink.Hooks Screens => DungeonScreenLink.Current!;

    /// <summary>The keys of the monsters on the field, in slot order.</summary>
    public string[] FieldMonsters() => F.Roster.MonsterEntDic.Values.OrderBy(m => m.statusCom.statusData.ArrangeIndex).Select(m => m.statusCom.statusData.KeyName).ToArray();

    public void KillMonsters() => F.Roster.monCreateSys.PushAllMonsters();

    public void KillHeroes()
    {
        foreach (var guid in F.Roster.PlayerEntDic.Keys.ToList())
        {
            F.Roster.PlayerEntDic[guid].statusCom.statusData.CurrentHp = 0f;
            AiManager.Instance.stateSys.OnTodoWhenPlayerDie(guid);
        }
    }

    /// <summary>Hero AI routines running now.</summary>
    public int RunningHeroAi() => AiManager.Instance.CoPlayerAiDic.Values.Count(r => r.Running is { IsDone: false });

    public int RunningMonsterAi() => AiManager.Instance.CoMonsterAiDic.Values.Count(r => r.Running is { IsDone: false });

    public int Logged(E_LogType type, string key) => BattleAccountLink.OnGetGameLogCount(type, key);

    public IEnumerable<string> Saved(string key) => BattleAccountLink.SavedValues.Where(p => p.Key == key).Select(p => p.Value);

    public void Seconds(float seconds) => F.Host.StepSeconds(seconds);

    public void Dispose() => F.Dispose();

    private static MonsterDB Monster(string key)
    {
        var row = Rows.Monster(key, Rows.MonsterStatKeys(key));
        row.NAttackSkillGroupKeyList = ["G_Attack"];
        return row;
    }

    private static Stage Stage(string key, string group, int endStage, int timeLimit) => new()
    {
        KeyName = key, Group = group, StageLevel = 1f, StartStage = 1, EndStage = endStage, TimeLimit = timeLimit,
        PhaseSpawnKeyList = ["W1", "W2", "W3"], RewardKeyList = ["Package_" + key],
    };

    private static DailyDungeonInfoDB Info(string key, int entries) => new()
    {
        KeyName = key, EntryNumber = entries, UseEntryNumberItemKey = "Ticket_Daily_Dungeon", UseEntryNumberItemCount = 1, JoinEntryNumber = 1, MaxJoin = 5,
    };

    private static DayRaidInfoDB RaidInfo(string key, int entries, int price) => new()
    {
        KeyName = key, EntryNumber = entries, UseEntryNumberItemKey = "Ticket_Day_Raid", UseEntryNumberItemCount = price, JoinEntryNumber = price, MaxJoin = 3,
    };
}
