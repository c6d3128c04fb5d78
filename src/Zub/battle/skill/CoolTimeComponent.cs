using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>
/// The cool-down record of a skill item: one entry per skill row of its group, in table order. The item's
/// cool-down lives on the first entry: a countdown always runs on the first entry's skill, and only the first
/// entry's <see cref="CoolTimeData.isPossibleUse"/> ever turns false.
/// </summary>
public sealed class CoolTimeComponent
{
    /// <summary>Handles of the running countdowns: listed exactly while they run, so empty means none runs.</summary>
    public List<Routine> FieldCheckCoolTimeCo = new();

    public List<CoolTimeData> CoolTimeDataList = new();

    /// <summary>A record with one usable entry per skill row of the group, each at its row's cool-down.</summary>
    public static CoolTimeComponent ForGroup(string skillGroup)
    {
        var com = new CoolTimeComponent();
        var rows = DBManager.instance?.ZUBDB.SkillDB;
        if (rows == null) return com;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].SkillGroup, skillGroup, StringComparison.Ordinal)) com.OnSetCoolTimeData(rows[i].KeyName, rows[i].CoolTime);
        }
        return com;
    }

    public void OnSetCoolTimeData(string skillKey, float coolTime) =>
        CoolTimeDataList.Add(new CoolTimeData { skillKey = skillKey, CoolTime = coolTime, isPossibleUse = true });

    /// <summary>Sets the cool-down of the first entry with that key (a setter, despite its name).</summary>
    public void OnGetCoolTime(string skillKey, float coolTime)
    {
        var entry = Find(skillKey);
        if (entry != null) entry.CoolTime = coolTime;
    }

    /// <summary>Ends the entry's cool-down: a countdown running on it ends at its next step.</summary>
    public void OnResetCoolTime(CoolTimeData entry) => entry.CoolTime = 0f;

    /// <summary>Every entry back to its row's full cool-down and usable.</summary>
    public void OnResetCoolTimeForSelf()
    {
        for (int i = 0; i < CoolTimeDataList.Count; i++)
        {
            var entry = CoolTimeDataList[i];
            var row = DBGetSystem.OnGetSkillDB(entry.skillKey, true);
            if (row != null) entry.CoolTime = row.CoolTime;
            entry.isPossibleUse = true;
        }
    }

    /// <summary>Whether the item is ready (its first entry's flag); a record without entries is not.</summary>
    public bool isPossibleUse() => CoolTimeDataList.Count > 0 && CoolTimeDataList[0].isPossibleUse;

    /// <summary>The cool-down countdown of the entry with that key (see <see cref="CoolTimeCountdown"/>), not started.</summary>
    public IEnumerator CoCheckCooltime(string skillKey, float fullCoolTime) => CoolTimeCountdown.Create(this, skillKey, fullCoolTime);

    internal CoolTimeData? Find(string skillKey)
    {
        for (int i = 0; i < CoolTimeDataList.Count; i++)
        {
            if (string.Equals(CoolTimeDataList[i].skillKey, skillKey, StringComparison.Ordinal)) return CoolTimeDataList[i];
        }
        return null;
    }
}
