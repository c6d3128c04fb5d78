/*
 * Builds hand-made battle tables and starts a headless play field on them for the battle tests.
 * Rows makes single table rows, with stat keys joined as owner, underscore and stat name.
 * BattleField publishes the tables through DBManager, lays out the anchors and pool prefabs, then
 * starts the managers in a fixed order. Its properties read those managers through static members,
 * so two fields alive at once would share their state; dispose one before building the next.
 */
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

/// <summary>Small tables by hand: stat rows, heroes, monsters, stages.</summary>
internal static class Rows
{
    public static Stat Stat(string key, float value, float l = 0f, float e = 0f, float r = 0f) =>
        new() { KeyName = key, StatValue = value, LStatPer = l, EStatPer = e, RStatPer = r };

    public static PlayerDB Hero(string key, int rank = 1, int enhance = 1, string active = "") =>
        new() { KeyName = key, Group = "Hero", AnimatorKey = key, Rank = rank, Enhance = enhance, ActiveSkillGroupKeyList = active.Length > 0 ? [active] : [] };

    public static MonsterDB Monster(string key, params string[] statKeys) =>
        new() { KeyName = key, Group = "Monster", AnimatorKey = key, StatKeyList = [.. statKeys] };

    public static MainStageDB MainStage(string key, int start, int end, float level, params string[] patterns) =>
        new() { KeyName = key, StartStage = start, EndStage = end, StageLevel = level, PhaseSpawnKeyList = [.. patterns] };

    public static PhaseSpawnDB Pattern(string key, params string[] slots) => new() { KeyName = key, SpawnList = [.. slots] };

    /// <summary>Every hero stat of a hero at a flat value (all factors 0), so a record's stats are easy to read.</summary>
    public static IEnumerable<Stat> FlatHeroStats(string hero, float value)
    {
        // Keys come from the enum's names, such as Haje_Attack for the hero Haje, so a new stat
        // type gets its row without a change here.
        foreach (var type in Enum.GetNames<SkillStatType>()) yield return Stat(hero + "_" + type, value);
    }

    public static IEnumerable<Stat> FlatMonsterStats(string monster, float value)
    {
        // These names must stay the same as in MonsterStatKeys, or a monster's key list would name
        // rows that are not in the table.
        foreach (var type in new[] { "Attack", "Attack_Speed", "Hp", "Move_Speed", "Critical_Rate", "Critical_Damage", "Range" })
            yield return Stat(monster + "_" + type, value, l: 1f);
    }

    public static string[] MonsterStatKeys(string monster) =>
        new[] { "Attack", "Attack_Speed", "Hp", "Move_Speed", "Critical_Rate", "Critical_Damage", "Range" }.Select(t => monster + "_" + t).ToArray();
}

/// <summary>
/// A headless engine with a table store, the field scene objects (five hero slots, six monster slots, "Top"),
/// the entity templates in the pool and the roster, stage and game-speed managers set up as the play scene does.
/// </summary>
internal sealed class BattleField : IDisposable
{
    /// <summary>
    /// The index is the slot number. A formation test spells out the entry of slot 0 as (-13, 1,
    /// 0), ten units left of the first position here, so moving that one breaks it.
    /// </summary>
    public static readonly Vector3[] HeroSlots = [new(-3f, 1f, 0f), new(-2f, 1.5f, 0f), new(-2f, 0.5f, 0f), new(-1f, 1f, 0f), new(-4f, 1f, 0f)];
    public static readonly Vector3[] MonsterSlots = [new(4f, 1f, 0f), new(5f, 1.5f, 0f), new(5f, 0.5f, 0f), new(6f, 1f, 0f), new(7f, 1.5f, 0f), new(7f, 0.5f, 0f)];

    public readonly HeadlessHost Host = new();
    public readonly LogCapture Log = new();
    public readonly ZUBDB Db;

    public BattleField(ZUBDB db, bool field = true)
    {
        Db = db;
        DBManager.Instance.ZUBDB = db;
        // The tables are already published at this point; without a field there are no anchors,
        // prefabs or started managers.
        if (!field) return;
        new SceneObject("Top");
        Slots("PlayerStartPositionTr", HeroSlots);
        Slots("MonsterStartPositionTr", MonsterSlots);
        // Registration comes first because the two loads below ask for templates by path and
        // assert with ! that they get one.
        BattleTemplates.Register(Host.Engine);
        ObjectPoolManager.AddPrefab(PlayerEntity.PoolKey, Host.Engine.Resources.Load<Template>("ObjectPool/PlayerEntity")!);
        ObjectPoolManager.AddPrefab(MonsterEntity.PoolKey, Host.Engine.Resources.Load<Template>("ObjectPool/MonsterEntity")!);
        Zub.Play.WroldSpeed.WorldSpeedManager.Instance.OnInit();
        StageManager.Instance.OnInitStage();
        Roster.OnInitSys();
        Roster.playerArraySys.OnInitArraySys();
    }

    public PlayerManager Roster => PlayerManager.Instance;

    public StageManager Stage => StageManager.Instance;

    public CalculatorSystem Calc => BattleAccountLink.Calculator;

    /// <summary>Owned heroes of these keys, in the "Battle" preset at slots 0, 1, ...</summary>
    public List<Guid> OwnHeroes(params string[] keys)
    {
        var preset = Roster.ArrayPresetDic["Battle"];
        var list = new List<Guid>();
        foreach (var key in keys)
        {
            var data = Roster.playerCreateSys.OnCreatePlayerData(key);
            // Count is read before the entry goes in, so on an empty preset the first hero gets
            // slot 0 and the second slot 1.
            preset[data.guid] = preset.Count;
            list.Add(data.guid);
        }
        return list;
    }

    public bool Logged(string message) => Log.Messages.Any(m => m.Contains(message, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    private static void Slots(string name, Vector3[] positions)
    {
        var anchor = new SceneObject(name);
        // The children share one name, so their order under the anchor has to match the array
        // index.
        foreach (var p in positions) new SceneObject("Slot", anchor).Position = p;
    }
}
