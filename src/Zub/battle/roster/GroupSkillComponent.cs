using System.Collections;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The entity's prepared skill routines: one list per skill group, each with one routine per skill row.</summary>
public sealed class GroupSkillComponent : Component
{
    public List<List<IEnumerator>> ActiveSkillCoList = new();
    public List<List<IEnumerator>> NormalSkillCoList = new();
    public List<List<IEnumerator>> DefaultSkillCoList = new();

    public void ClearAll()
    {
        ActiveSkillCoList.Clear();
        NormalSkillCoList.Clear();
        DefaultSkillCoList.Clear();
    }
}
