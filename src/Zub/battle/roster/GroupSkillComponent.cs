using System.Collections;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The entity's prepared skill routines: one list per skill group, each with one routine per skill row.</summary>
public sealed class GroupSkillComponent : Component
{
    public List<List<IEnumerator>> ActiveSkillCoList = new();
    public List<List<IEnumerator>> NormalSkillCoList = new();
    public List<List<IEnumerator>> DefaultSkillCoList = new();

    /// <summary>
    /// Every list let go into <paramref name="spare"/>, emptied: their prepared uses are unlisted (a started one
    /// keeps running and goes back to its pool when it ends, one never started goes back at once).
    /// </summary>
    public void ReleaseAll(Stack<List<IEnumerator>> spare)
    {
        Release(ActiveSkillCoList, spare);
        Release(NormalSkillCoList, spare);
        Release(DefaultSkillCoList, spare);
    }

    private static void Release(List<List<IEnumerator>> lists, Stack<List<IEnumerator>> spare)
    {
        for (int i = 0; i < lists.Count; i++)
        {
            var list = lists[i];
            for (int j = 0; j < list.Count; j++) if (list[j] is SkillUseRoutineBase use) use.Unlist();
            list.Clear();
            spare.Push(list);
        }
        lists.Clear();
    }

    public void ClearAll()
    {
        ActiveSkillCoList.Clear();
        NormalSkillCoList.Clear();
        DefaultSkillCoList.Clear();
    }
}
