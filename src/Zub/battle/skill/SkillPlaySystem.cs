using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Runs the heroes' skill uses: a use starts every prepared routine of a group, and the group's list is then
/// refreshed, since a routine runs once. The skill-time countdowns of those uses run here too.
/// </summary>
public sealed class SkillPlaySystem : Component
{
    private static SkillManager Skills => SkillManager.Instance;

    public void UseDefaultSkill(Guid playerGuid, int index) => StartAll(playerGuid, index, 0);

    public void UseNormalSkill(Guid playerGuid, int index) => StartAll(playerGuid, index, 1);

    /// <summary>The hero's active-skill clip, then every routine of its active group.</summary>
    public void UseActiveSkill(Guid playerGuid, int index)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(playerGuid, true);
        if (ent == null) return;
        var row = DBGetSystem.OnGetAnimationActionDB(ent.statusCom.statusData.AnimatorKey, true);
        if (row != null && row.UseActiveSkillAnimationList.Count > 0) ent.animatorCom.PlayAnimation(row.UseActiveSkillAnimationList[0]);
        StartAll(playerGuid, index, 2);
    }

    public void ReplaceDefaultSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 0);

    public void ReplaceGroupSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 1);

    public void ReplaceActiveSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 2);

    private readonly Stack<SkillUseRoutineBase> _usePool = new();
    private readonly Stack<SkillTimeCountdown> _countdownPool = new();

    private void StartAll(Guid playerGuid, int index, int kind)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        var lists = Lists(ent, kind);
        if (index < 0 || index >= lists.Count) return;
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) Start(this, list[i]);
    }

    /// <summary>Starts a prepared use (once); anything else is started as a routine of its own.</summary>
    internal static void Start(Component host, IEnumerator prepared)
    {
        if (prepared is SkillUseRoutineBase use)
        {
            use.Start();
        }
        else if (!ReferenceEquals(prepared, EmptyUse.Instance))
        {
            host.StartRoutine(prepared);
        }
    }

    /// <summary>A prepared use is overwritten: the list lets the old one go (it keeps running if it was started).</summary>
    internal static void Overwrite(List<IEnumerator> list, int i, IEnumerator fresh)
    {
        if (list[i] is SkillUseRoutineBase old) old.Unlist();
        list[i] = fresh;
    }

    /// <summary>
    /// Fresh routines for entry <paramref name="index"/>, one per row of its item's group, written over the used
    /// ones in place; the used ones keep running.
    /// </summary>
    private void Replace(Guid playerGuid, int index, int kind)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        var lists = Lists(ent, kind);
        var data = ent.statusCom.statusData;
        var items = kind == 0 ? data.DefaultSkillList : kind == 1 ? data.SkillItemInventoryList : data.ActiveSkillList;
        if (index < 0 || index >= lists.Count || index >= items.Count) return;
        var rows = SkillRows.OfGroup(items[index].SkillItemCom.OnGetSkillGroupKey());
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) Overwrite(list, i, i < rows.Count ? CoPlaySkill(rows[i].KeyName, ent, items) : EmptyUse.Instance);
    }

    private static List<List<IEnumerator>> Lists(PlayerEntity ent, int kind) =>
        kind == 0 ? ent.groupSkillCom.DefaultSkillCoList : kind == 1 ? ent.groupSkillCom.NormalSkillCoList : ent.groupSkillCom.ActiveSkillCoList;

    /// <summary>One use of one skill row, prepared and not started (see <see cref="SkillUseRoutine"/>).</summary>
    public IEnumerator CoPlaySkill(string skillKey, PlayerEntity ent, List<SkillItemEntity> items) =>
        SkillUseRoutine.Rent(_usePool, this, skillKey, ent, items);

    /// <summary>The first item of the list whose key is "Item_" followed by the group.</summary>
    internal static SkillItemEntity? FindItem(List<SkillItemEntity> items, string group)
    {
        for (int i = 0; i < items.Count; i++)
        {
            string key = items[i].SkillItemCom.OnGetSkillItemKey();
            if (key.Length == group.Length + 5 && key.StartsWith("Item_", StringComparison.Ordinal) && key.EndsWith(group, StringComparison.Ordinal)) return items[i];
        }
        return null;
    }

    /// <summary>
    /// The skill-time countdown of the use. A NormalSkill row ends its time after its single pass in this same
    /// step, so its countdown would only ever run its first step: that step (one frame's time off) is done here
    /// without a routine.
    /// </summary>
    internal void StartCountdown(SkillTimeComponent timeCom, SkillTimeData time, string skillKey, SkillDB row)
    {
        if (row.SkillType == (int)E_SkillType.NormalSkill)
        {
            if (time.SkillTime > 0f) time.SkillTime -= Time.deltaTime;
            return;
        }
        SkillTimeCountdown.StartPooled(_countdownPool, this, time);
    }
}
