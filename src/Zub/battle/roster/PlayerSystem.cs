using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Lookups of the owned heroes and the heroes on the field, the live hero count and the hero stat writers.</summary>
public sealed class PlayerSystem : Component
{
    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>The owned hero's record, or null after logging the GUID.</summary>
    public StatusData? OnGetStatusData(Guid guid)
    {
        if (Manager.TotalPlayerDataDic.TryGetValue(guid, out var data)) return data;
        Debug.LogError(guid + "이 없다");
        return null;
    }

    /// <summary>The hero's field entity, or null; a miss is logged only when asked.</summary>
    public PlayerEntity? OnGetPlayerEntity(Guid guid, bool logOn)
    {
        if (Manager.PlayerEntDic.TryGetValue(guid, out var ent)) return ent;
        if (logOn) Debug.LogError(guid + "이 없다");
        return null;
    }

    public bool IsPlayerEntDic(Guid guid) => Manager.PlayerEntDic.ContainsKey(guid);

    public string OnGetPlayerKey(Guid guid) => OnGetStatusData(guid)?.KeyName ?? "";

    /// <summary>Heroes on the field with HP above 0.</summary>
    public int OnCheckPlayerCount()
    {
        int count = 0;
        foreach (var pair in Manager.PlayerEntDic)
        {
            if (pair.Value.statusCom.statusData.CurrentHp > 0f) count++;
        }
        return count;
    }

    public void OnPlusCurrentPlayer() => StageManager.Instance.CurrentPlayer += 1f;

    public void OnMinusCurrentPlayer() => StageManager.Instance.CurrentPlayer -= 1f;

    /// <summary>Redraws the hero's bar without its show event (the skill button's bar follows the hero's HP elsewhere).</summary>
    public void OnSetPlayerHpBar(Guid guid)
    {
        var ent = OnGetPlayerEntity(guid, true);
        if (ent == null) return;
        var data = ent.statusCom.statusData;
        ent.HpBarCom.OnSetHpBar_NonShowImage(data.MaxHp, data.CurrentHp, false);
    }

    public void OnSetAllPlayerEntAimationIdle()
    {
        foreach (var pair in Manager.PlayerEntDic)
        {
            pair.Value.animatorCom.PlayAnimationState(pair.Value.statusCom.statusData.AnimatorKey, E_State.Idle);
        }
    }

    /// <summary>Start position from the hero's slot; entry 10 units to its left.</summary>
    public void OnArrayPlayerPos(Guid guid)
    {
        var ent = OnGetPlayerEntity(guid, true);
        if (ent == null) return;
        var positions = StageManager.Instance.PlayerPositionList;
        int slot = ent.statusCom.statusData.ArrangeIndex;
        if (slot < 0 || slot >= positions.Count)
        {
            Debug.LogError(string.Format("PlayerPositionList에 슬롯이 없습니다: {0}", slot));
            return;
        }
        ent.PositionCom.OnSetStartPos(positions[slot]);
        ent.PositionCom.OnSetRunningPos(-10f);
    }

    // ---------------------------------------------------------------- stats

    /// <summary>Recomputes the hero's stats with full HP.</summary>
    public void OnSetPlayerStatus(Guid guid)
    {
        var data = OnGetStatusData(guid);
        if (data == null) return;
        SetStats(data);
        data.CurrentHp = data.MaxHp;
    }

    /// <summary>Recomputes the hero's stats and keeps its HP (after enhance and rank-up).</summary>
    public void OnSetPlayerStatusNotCurrentHp(Guid guid)
    {
        var data = OnGetStatusData(guid);
        if (data == null) return;
        SetStats(data);
    }

    /// <summary>Fills a newly owned hero's record: level 1, the hero row's rank and enhance, stats with full HP.</summary>
    public void OnSetNewPlayerStatData(StatusData statusData, string playerKey)
    {
        var row = DBGetSystem.OnGetPlayerDB(playerKey, true);
        statusData.Lv = 1;
        statusData.KeyName = playerKey;
        if (row != null)
        {
            statusData.Rank = row.Rank;
            statusData.Upgrade = row.Enhance;
        }
        SetStats(statusData);
        statusData.CurrentHp = statusData.MaxHp;
    }

    /// <summary>The stat as the hero screens show it now: criticals in percent; types without a hero stat give NaN.</summary>
    public double OnGetCurrentStatValue(Guid playerGuid, SkillStatType type) => DisplayValue(playerGuid, type, 0f, 0f);

    /// <summary>The same at enhance + 1.</summary>
    public double OnGetNextUpgradeStatValue(Guid playerGuid, SkillStatType type) => DisplayValue(playerGuid, type, 1f, 0f);

    /// <summary>The same at rank + 1.</summary>
    public double OnGetNextRankStatValue(Guid playerGuid, SkillStatType type) => DisplayValue(playerGuid, type, 0f, 1f);

    /// <summary>The nine hero stats at the record's level, enhance and rank, in their fixed order; HP is not touched.</summary>
    internal static void SetStats(StatusData data)
    {
        var calc = BattleAccountLink.Calculator;
        string key = data.KeyName;
        float lv = data.Lv, up = data.Upgrade, rank = data.Rank;
        data.Atk = calc.CalculateCharStat(key, nameof(SkillStatType.Attack), lv, up, rank);
        data.MaxHp = calc.CalculateCharStat(key, nameof(SkillStatType.Hp), lv, up, rank);
        data.MoveSpd = calc.CalculateCharStat(key, nameof(SkillStatType.Move_Speed), lv, up, rank);
        data.AtkSpd = calc.CalculateCharStat(key, nameof(SkillStatType.Attack_Speed), lv, up, rank);
        data.CriPer = calc.CalculateCharStat(key, nameof(SkillStatType.Critical_Rate), lv, up, rank);
        data.CriDmg = calc.CalculateCharStat(key, nameof(SkillStatType.Critical_Damage), lv, up, rank);
        data.Range = calc.CalculateCharStat(key, nameof(SkillStatType.Range), lv, up, rank);
        data.HpReCover = calc.CalculateCharStat(key, nameof(SkillStatType.Hp_Recovery), lv, up, rank);
        data.Main_Stage_Jump = MathF.Round(calc.CalculateCharStat(key, nameof(SkillStatType.Main_Stage_Jump), lv, up, rank), MidpointRounding.AwayFromZero);
    }

    private double DisplayValue(Guid playerGuid, SkillStatType type, float upgradeStep, float rankStep)
    {
        switch (type)
        {
            case SkillStatType.Attack:
            case SkillStatType.Move_Speed:
            case SkillStatType.Hp:
            case SkillStatType.Attack_Speed:
            case SkillStatType.Range:
            case SkillStatType.Critical_Rate:
            case SkillStatType.Critical_Damage:
                break;
            default:
                return double.NaN;
        }
        var data = OnGetStatusData(playerGuid);
        if (data == null) return 0d;
        double value = BattleAccountLink.Calculator.CalculateCharStat(data.KeyName, EnumNames<SkillStatType>.Of(type)!, data.Lv, data.Upgrade + upgradeStep, data.Rank + rankStep);
        return type is SkillStatType.Critical_Rate or SkillStatType.Critical_Damage ? value * 100d : value;
    }
}
