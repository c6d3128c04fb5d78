using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Lookups of the monsters on the field, the live monster count and the monster stat writers.</summary>
public sealed class MonsterSystem : Component
{
    private readonly List<Guid> _fieldKeys = new();

    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>The record of the monster on the field under that key, or null after logging the GUID.</summary>
    public StatusData? OnGetStatusData(Guid guid)
    {
        if (Manager.MonsterEntDic.TryGetValue(guid, out var ent)) return ent.statusCom.statusData;
        Debug.LogError(guid + "이 없다");
        return null;
    }

    public MonsterEntity? OnGetMonsterEntity(Guid guid, bool logOn)
    {
        if (Manager.MonsterEntDic.TryGetValue(guid, out var ent)) return ent;
        if (logOn) Debug.LogError(guid + "이 없다");
        return null;
    }

    public string OnGetMonsterKey(Guid guid) => OnGetStatusData(guid)?.KeyName ?? "";

    public string OnGetMonsterAnimatorKey(Guid guid) => OnGetStatusData(guid)?.AnimatorKey ?? "";

    /// <summary>Monsters on the field with HP above 0 (one at exactly 0 not yet returned is not counted).</summary>
    public int OnCheckMonsterCount()
    {
        int count = 0;
        foreach (var pair in Manager.MonsterEntDic)
        {
            if (pair.Value.statusCom.statusData.CurrentHp > 0f) count++;
        }
        return count;
    }

    public void OnPlusCurrentMonster() => StageManager.Instance.CurrenetEnemy += 1f;

    public void OnMinusCurrentMonster() => StageManager.Instance.CurrenetEnemy -= 1f;

    /// <summary>Stops the monster's AI and puts it back at its entry position.</summary>
    public void OnMonsterStopAndInActive(Guid guid)
    {
        BattleRoutineLink.ResetMonsterAi(guid);
        var ent = OnGetMonsterEntity(guid, true);
        ent?.PositionCom.OnSetGoRunPosDirectly();
    }

    public void OnSetAllMonsterEntMoveStop()
    {
        _fieldKeys.Clear();
        foreach (var pair in Manager.MonsterEntDic) _fieldKeys.Add(pair.Key);
        for (int i = 0; i < _fieldKeys.Count; i++) OnMonsterStopAndInActive(_fieldKeys[i]);
    }

    // ---------------------------------------------------------------- stats

    /// <summary>Main-place stats with full HP, in their fixed order.</summary>
    public void OnSetStatusData(StatusData data)
    {
        var calc = BattleAccountLink.Calculator;
        string key = data.KeyName;
        data.Atk = calc.CalculateMonStat(key, nameof(SkillStatType.Attack));
        data.MaxHp = calc.CalculateMonStat(key, nameof(SkillStatType.Hp));
        data.CurrentHp = data.MaxHp;
        data.MoveSpd = calc.CalculateMonStat(key, nameof(SkillStatType.Move_Speed));
        data.AtkSpd = calc.CalculateMonStat(key, nameof(SkillStatType.Attack_Speed));
        data.CriPer = calc.CalculateMonStat(key, nameof(SkillStatType.Critical_Rate));
        data.CriDmg = calc.CalculateMonStat(key, nameof(SkillStatType.Critical_Damage));
        data.Range = calc.CalculateMonStat(key, nameof(SkillStatType.Range));
    }

    /// <summary>The same for the monster on the field under that GUID.</summary>
    public void OnSetStatusData(Guid guid)
    {
        var data = OnGetStatusData(guid);
        if (data != null) OnSetStatusData(data);
    }

    /// <summary>Daily-dungeon stats at the stage level of the "Daily_Stage" row of that key.</summary>
    public void OnSetDailyMonsterStatusData(StatusData data, string stageKey)
    {
        float stageLv = DBGetSystem.OnGetDailyStageDB(stageKey, true)?.StageLevel ?? 0f;
        SetDungeonStats(data, stageLv, weekly: false);
    }

    /// <summary>Raid stats at the stage level of the "Day_Raid_Stage" row of that key.</summary>
    public void OnSetWeekMonsterStatusData(StatusData data, string stageKey)
    {
        float stageLv = DBGetSystem.OnGetDayRaidStageDB(stageKey, true)?.StageLevel ?? 0f;
        SetDungeonStats(data, stageLv, weekly: true);
    }

    private static void SetDungeonStats(StatusData data, float stageLv, bool weekly)
    {
        var calc = BattleAccountLink.Calculator;
        string key = data.KeyName;
        float Stat(string type) => weekly ? calc.CalculateWeekDunMonsterStat(key, stageLv, type) : calc.CalculateDungeonMonsterStat(key, stageLv, type);
        data.Atk = Stat(nameof(SkillStatType.Attack));
        data.MaxHp = Stat(nameof(SkillStatType.Hp));
        data.CurrentHp = data.MaxHp;
        data.MoveSpd = Stat(nameof(SkillStatType.Move_Speed));
        data.AtkSpd = Stat(nameof(SkillStatType.Attack_Speed));
        data.CriPer = Stat(nameof(SkillStatType.Critical_Rate));
        data.CriDmg = Stat(nameof(SkillStatType.Critical_Damage));
        data.Range = Stat(nameof(SkillStatType.Range));
    }
}
