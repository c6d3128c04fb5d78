using System.Collections;
using Zub.DB;

namespace Zub.Play.Battle;

/// <summary>The skill-time record of a skill item: one entry per skill row of its group, in table order.</summary>
public sealed class SkillTimeComponent
{
    public List<SkillTimeData> SkillTimeDataList = new();

    /// <summary>A record with one idle entry per skill row of the group, each at its row's skill time.</summary>
    public static SkillTimeComponent ForGroup(string skillGroup)
    {
        var com = new SkillTimeComponent();
        var rows = DBManager.instance?.ZUBDB.SkillDB;
        if (rows == null) return com;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].SkillGroup, skillGroup, StringComparison.Ordinal)) com.OnSetSkillTime(rows[i].KeyName, rows[i].SkillTime);
        }
        return com;
    }

    public void OnSetSkillTime(string skillKey, float skillTime) =>
        SkillTimeDataList.Add(new SkillTimeData { skillKey = skillKey, SkillTime = skillTime, isCounting = false });

    /// <summary>The countdown of the entry with that key (see <see cref="SkillTimeCountdown"/>), not started.</summary>
    public IEnumerator CoCountingSkillTime(string skillKey) => SkillTimeCountdown.Create(Find(skillKey));

    /// <summary>Ends a use early: a running countdown sees 0 at its next step and ends.</summary>
    public void OnSetSkillTimeZero(string skillKey)
    {
        var entry = Find(skillKey);
        if (entry == null) return;
        entry.isCounting = false;
        entry.SkillTime = 0f;
    }

    public void OnResetSkillTime(string skillKey, float skillTime)
    {
        var entry = Find(skillKey);
        if (entry != null) entry.SkillTime = skillTime;
    }

    public SkillTimeData? Find(string skillKey)
    {
        for (int i = 0; i < SkillTimeDataList.Count; i++)
        {
            if (string.Equals(SkillTimeDataList[i].skillKey, skillKey, StringComparison.Ordinal)) return SkillTimeDataList[i];
        }
        return null;
    }
}
