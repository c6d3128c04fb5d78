using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Active skills begin the battle cooling down: each hero's first active skill starts its cool-down when the
/// hero takes the field (not at start-up, when no hero is there yet). The countdowns are listed by hero and
/// can be stopped; a hero leaving the field stops its own. They count with the engine's frame time (the
/// game speed does not shorten them; a pause holds them). A hero that carries its active skill item also has
/// that item's own record cooling down, listed on it, which is what the use tests and the skill button read.
/// </summary>
public sealed class ActiveSkillCoolDownSystem : Component
{
    /// <summary>One hero's countdown: the skill row, its full cool-down, the seconds left and whether it is ready.</summary>
    public sealed class CoolDown
    {
        public Guid guid;
        public string skillKey = "";
        public float CoolTime;
        public float Remaining;
        public bool isPossibleUse;
        internal Routine? Routine;
    }

    /// <summary>The listed countdowns by hero, in the order the heroes took the field.</summary>
    public OrderedDictionary<Guid, CoolDown> CoolDownDic = new();

    /// <summary>Starts (or restarts) the hero's first active skill's cool-down; a hero without one has none.</summary>
    public void OnStartCoolDown(StatusData hero)
    {
        var skill = FirstActiveSkill(hero);
        if (skill == null) return;
        if (!CoolDownDic.TryGetValue(hero.guid, out var entry))
        {
            entry = new CoolDown { guid = hero.guid };
            CoolDownDic[hero.guid] = entry;
        }
        entry.Routine?.Stop();
        entry.skillKey = skill.KeyName;
        entry.CoolTime = skill.CoolTime;
        entry.Remaining = skill.CoolTime;
        entry.isPossibleUse = false;
        entry.Routine = StartRoutine(CountDown(entry));
        // The skill button and the use tests read the item's own record: it cools down from full as a listed countdown.
        var item = hero.ActiveSkillList.Count > 0 ? hero.ActiveSkillList[0] : null;
        var skills = SkillManager.instance?.skillCoroutineCreateSystem;
        if (item == null || skills == null) return;
        skills.OnStopCoolTimeCo(item.CoolTimeCom);
        item.CoolTimeCom.OnGetCoolTime(skill.KeyName, skill.CoolTime);
        skills.OnStartCheckCoolTime(item.CoolTimeCom);
    }

    /// <summary>Stops the hero's countdown and drops it from the list.</summary>
    public void OnStopCoolDown(Guid guid)
    {
        var hero = PlayerManager.instance?.TotalPlayerDataDic.GetValueOrDefault(guid);
        var skills = SkillManager.instance?.skillCoroutineCreateSystem;
        if (hero != null && hero.ActiveSkillList.Count > 0) skills?.OnStopCoolTimeCo(hero.ActiveSkillList[0].CoolTimeCom);
        if (!CoolDownDic.TryGetValue(guid, out var entry)) return;
        entry.Routine?.Stop();
        entry.Routine = null;
        CoolDownDic.Remove(guid);
    }

    public CoolDown? OnGetCoolDown(Guid guid) => CoolDownDic.TryGetValue(guid, out var entry) ? entry : null;

    internal static void OnStart(StatusData hero) => PlayerManager.instance?.ActiveSkillCoolDownSys?.OnStartCoolDown(hero);

    internal static void OnStop(Guid guid) => PlayerManager.instance?.ActiveSkillCoolDownSys?.OnStopCoolDown(guid);

    private IEnumerator CountDown(CoolDown entry)
    {
        while (entry.Remaining > 0f)
        {
            yield return null;
            entry.Remaining -= Engine.Time.DeltaTime;
        }
        entry.Remaining = 0f;
        entry.isPossibleUse = true;
        entry.Routine = null;
    }

    /// <summary>The first skill row of the hero's first active skill group (its own skill item's group when it has one).</summary>
    private static SkillDB? FirstActiveSkill(StatusData hero)
    {
        string group = hero.ActiveSkillList.Count > 0 ? hero.ActiveSkillList[0].SkillItemCom.OnGetSkillGroupKey() : "";
        if (group.Length == 0)
        {
            var row = DBGetSystem.OnGetPlayerDB(hero.KeyName, false);
            if (row == null || row.ActiveSkillGroupKeyList.Count == 0) return null;
            group = row.ActiveSkillGroupKeyList[0];
        }
        var skills = DBManager.instance?.ZUBDB.SkillDB;
        if (skills == null) return null;
        for (int i = 0; i < skills.Count; i++)
        {
            if (string.Equals(skills[i].SkillGroup, group, StringComparison.Ordinal)) return skills[i];
        }
        return null;
    }
}
