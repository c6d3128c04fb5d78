using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The skill registry (one <see cref="SkillEntity"/> per skill row, by key) and the skill systems, hero side and
/// monster side, on this object.
/// </summary>
public sealed class SkillManager : Singleton<SkillManager>
{
    public bool isStageJump;
    public int jumpStageValue;

    public Dictionary<string, List<IEnumerator>> EQCustomSkillCoDic = new(StringComparer.Ordinal);
    public Dictionary<string, List<IEnumerator>> ActiveSkillCoDic = new(StringComparer.Ordinal);
    public Dictionary<string, List<IEnumerator>> DefaultSkillCoDic = new(StringComparer.Ordinal);

    public Dictionary<string, SkillEntity> skillEntityDic = new(StringComparer.Ordinal);

    public SkillBoolSystem skillBoolSys = null!;
    public ResultCalculatorSystem resultCalculatorSystem = null!;
    public TargetSystem targetSystem = null!;
    public SkillCoroutineCreateSystem skillCoroutineCreateSystem = null!;
    public SkillPlaySystem skillPlaySystem = null!;
    public StageJumpSystem stageJumpSys = null!;
    public MSkillBoolSystem MskillBoolSys = null!;
    public MResultCalculatorSystem MresultCalculatorSystem = null!;
    public MTargetSystem MtargetSystem = null!;
    public MSkillCoroutineCreateSystem MskillCoroutineCreateSystem = null!;
    public MSkillPlaySystem MskillPlaySystem = null!;

    /// <summary>Adds the skill systems to this object in their fixed order.</summary>
    public void SetSystem()
    {
        resultCalculatorSystem = Owner.GetOrAdd<ResultCalculatorSystem>();
        targetSystem = Owner.GetOrAdd<TargetSystem>();
        skillCoroutineCreateSystem = Owner.GetOrAdd<SkillCoroutineCreateSystem>();
        skillPlaySystem = Owner.GetOrAdd<SkillPlaySystem>();
        skillBoolSys = Owner.GetOrAdd<SkillBoolSystem>();
        MresultCalculatorSystem = Owner.GetOrAdd<MResultCalculatorSystem>();
        MtargetSystem = Owner.GetOrAdd<MTargetSystem>();
        MskillCoroutineCreateSystem = Owner.GetOrAdd<MSkillCoroutineCreateSystem>();
        MskillPlaySystem = Owner.GetOrAdd<MSkillPlaySystem>();
        MskillBoolSys = Owner.GetOrAdd<MSkillBoolSystem>();
        stageJumpSys = Owner.GetOrAdd<StageJumpSystem>();
    }

    /// <summary>
    /// One child object per skill row, named after its key, with its entity. A key that repeats keeps its first
    /// row (the one every lookup by key finds) and the repeat is logged.
    /// </summary>
    public void SetDBData()
    {
        var rows = DBManager.instance?.ZUBDB.SkillDB;
        if (rows == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            string key = rows[i].KeyName;
            if (skillEntityDic.ContainsKey(key))
            {
                Debug.LogError(string.Format("SkillDB의 키값이 중복됩니다. 키: {0}", key));
                continue;
            }
            var obj = new SceneObject(key, Owner);
            var ent = obj.Add<SkillEntity>();
            ent.SetEntity(i);
            skillEntityDic[key] = ent;
        }
    }

    /// <summary>The registry entry of a skill key, or null.</summary>
    public SkillEntity? OnGetSkillEntity(string skillKey) => skillEntityDic.TryGetValue(skillKey, out var ent) ? ent : null;
}
