using Zub.DB;

namespace Zub.Play.Battle;

/// <summary>Party, stage and wave set-up of both dungeon fights: <see cref="E_Preset.Dungeon"/> daily, <see cref="E_Preset.Raid"/> raid.</summary>
public sealed class DailyDungeonSetSystem : Zub.Platform.Scene.Component
{
    private static DungeonManager Manager => DungeonManager.Instance;

    /// <summary>
    /// The party of the preset at full HP in its slots, every hero at its running place at once. Heroes that
    /// fell on the main stage come back with their active skills reset, so they can fall again here.
    /// </summary>
    public void OnSetDungeonPlayer(E_Preset preset)
    {
        AiManager.instance?.stateSys.OnSetAllPlayerEntAIStop();
        var roster = PlayerManager.Instance;
        roster.playerArraySys.OnArrayPlayerWhenNextStage(preset);
        StageManager.instance?.StageSys?.OnReSetActiveSkillBeforeStageDead();
        foreach (var pair in roster.PlayerEntDic) pair.Value.PositionCom.OnSetGoRunPosDirectly();
        StageManager.Instance.CurrentPlayer = StageSystem.LiveHeroCount();
    }

    /// <summary>Wave 1 on the stage row's background, every environment object off.</summary>
    public void OnSetDungeonStage(E_Preset preset)
    {
        var manager = Manager;
        manager.CurrentDungeonStage = 1;
        var bg = BgManager.instance;
        if (bg == null) return;
        if (preset == E_Preset.Raid) bg.BgSys.OnSetRaidDungeonBg(manager.JoinDungeonKey);
        else bg.BgSys.OnSetDailyDungeonBg(manager.JoinDungeonKey);
        bg.EnvironSys?.OnSetAllOffEnvironment();
    }

    /// <summary>
    /// Spawns pattern <see cref="DungeonManager.currentMonsterPhase"/> of the joined stage row: a monster per
    /// slot ("0" leaves it empty) entering 10 units right of its slot, with the dungeon's stats; raid monsters
    /// first take their row's rank and enhance. Any preset but Dungeon and Raid spawns nothing.
    /// </summary>
    public void OnSetDungeonMonsterEnt(E_Preset preset)
    {
        if (preset != E_Preset.Dungeon && preset != E_Preset.Raid) return;
        bool raid = preset == E_Preset.Raid;
        var manager = Manager;
        var row = raid ? DBGetSystem.OnGetDayRaidStageDB(manager.JoinDungeonKey, true) : DBGetSystem.OnGetDailyStageDB(manager.JoinDungeonKey, true);
        if (row == null) return;
        manager.tempSpawnList = row.PhaseSpawnKeyList;
        if (manager.currentMonsterPhase < 0 || manager.currentMonsterPhase >= row.PhaseSpawnKeyList.Count)
        {
            Debug.LogError(string.Format("PhaseSpawnKeyList에 패턴이 없습니다: {0}, {1}", manager.JoinDungeonKey, manager.currentMonsterPhase));
            manager.currentPhaseMonsterList = s_noSlots;
            return;
        }
        var pattern = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[manager.currentMonsterPhase], true);
        manager.currentPhaseMonsterList = pattern?.SpawnList ?? s_noSlots;
        var roster = PlayerManager.Instance;
        var positions = StageManager.Instance.MonsterPositionList;
        var slots = manager.currentPhaseMonsterList;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] == PositionSystem.EmptySlot) continue;
            if (i >= positions.Count)
            {
                Debug.LogError(string.Format("MonsterPositionList에 슬롯이 없습니다: {0}", i));
                break;
            }
            var monster = roster.monCreateSys.OnCreateMonster(slots[i]);
            if (monster == null) continue;
            var data = monster.statusCom.statusData;
            monster.statusCom.OnSetArrangeIndex(i);
            monster.PositionCom.OnSetStartPos(positions[i]);
            monster.PositionCom.OnSetRunningPos(10f);
            monster.PositionCom.OnSetGoRunPosDirectly();
            if (raid)
            {
                if (DBGetSystem.OnGetMonsterDB(data.KeyName, true) is { } monsterRow)
                {
                    data.Rank = monsterRow.Rank;
                    data.Upgrade = monsterRow.Enhance;
                }
                roster.MonsterSys.OnSetWeekMonsterStatusData(data, manager.JoinDungeonKey);
            }
            else
            {
                roster.MonsterSys.OnSetDailyMonsterStatusData(data, manager.JoinDungeonKey);
            }
            monster.HpBarCom.OnSetHpBar_NonShowImage(data.MaxHp, data.CurrentHp, false);
        }
    }

    /// <summary>Every projectile back to the pool, none moving.</summary>
    public void OnSetAllOffBullet() => BulletManager.instance?.OnAllStopBulletEntity();

    private static readonly List<string> s_noSlots = new();
}
