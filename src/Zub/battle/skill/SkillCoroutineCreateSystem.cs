using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Runs the skill items' cool-down countdowns (the monster side starts theirs here too), so stopping them is one
/// place.
/// </summary>
public sealed class SkillCoroutineCreateSystem : Component
{
    /// <summary>
    /// Starts the item's cool-down on its first entry unless one already runs. A countdown that ends inside its
    /// first step (its entry already at 0) is never listed: a listed handle would otherwise outlive its routine and
    /// block every later start, so the item would never cool down again.
    /// </summary>
    public void OnStartCheckCoolTime(CoolTimeComponent coolTimeCom)
    {
        if (coolTimeCom.CoolTimeDataList.Count == 0) return;
        string key = coolTimeCom.CoolTimeDataList[0].skillKey;
        var row = DBGetSystem.OnGetSkillDB(key, true);
        if (coolTimeCom.FieldCheckCoolTimeCo.Count > 0) return;
        var routine = StartRoutine(coolTimeCom.CoCheckCooltime(key, row?.CoolTime ?? 0f));
        if (!routine.IsDone) coolTimeCom.FieldCheckCoolTimeCo.Add(routine);
    }

    /// <summary>Stops every listed countdown of the record and empties the list; the entries keep their values.</summary>
    public void OnStopCoolTimeCo(CoolTimeComponent coolTimeCom)
    {
        var list = coolTimeCom.FieldCheckCoolTimeCo;
        for (int i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
    }
}
