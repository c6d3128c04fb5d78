using Zub.DB;

namespace Zub.Dungeon.UI;

/// <summary>The raid lobby's texts: the shared entry count and the monster's stats.</summary>
public sealed class UiWeekDungeonTextSystem
{
    private readonly UIDungeonManager _m;

    public UiWeekDungeonTextSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>Raid entries left over the daily entries of the Easy row.</summary>
    public void OnSetJoinWeekDungeonCountTxt()
    {
        if (_m.WeekJoinCountDescTxt == null) return;
        var easy = DBGetSystem.OnGetDayRaidInfoDB(nameof(E_WeekRaid.Day_Raid_Easy), true);
        _m.WeekJoinCountDescTxt.Text = ServerManager.Instance.userData.WeekPossibleDungeonJoinCount + "/" + (easy?.EntryNumber ?? 0);
    }

    /// <summary>The monster's name and its HP and attack at the stage's level (wave 1 while in the lobby).</summary>
    public void OnSetMonsterStat(string monsterKey, string stageKey)
    {
        var monster = DBGetSystem.OnGetMonsterDB(monsterKey, true);
        var stage = DBGetSystem.OnGetDayRaidStageDB(stageKey, true);
        if (_m.WeekMonsterNameTxt != null) _m.WeekMonsterNameTxt.Text = monster != null ? Zub.UI.UIStringKeyGetSystem.OnGetString(Zub.UI.E_StringKeyDBType.StringCharacter, monster.MonsterName) : "";
        if (monster == null || stage == null) return;
        var calc = _m.Calculator;
        if (_m.MonsterHpDescTxt != null) _m.MonsterHpDescTxt.Text = calc.CalculateWeekDunMonsterStat(monsterKey, stage.StageLevel, "Hp").ToString();
        if (_m.MonsterAtkDescTxt != null) _m.MonsterAtkDescTxt.Text = calc.CalculateWeekDunMonsterStat(monsterKey, stage.StageLevel, "Attack").ToString();
    }
}
