using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Targeting for monsters: the standing list of living heroes by distance and the targets of a monster's skill.</summary>
public sealed class MTargetSystem : Component
{
    /// <summary>
    /// Every living hero on the field, nearest first, equal distances in the map's order, stored in the monster's
    /// target component (its own list, refilled in place).
    /// </summary>
    public void OnGiveTargetListToComponent(Guid guid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.MonsterEntDic.TryGetValue(guid, out var monster))
        {
            Debug.LogError(guid + "이 없다");
            return;
        }
        var list = monster.targetCom.targetListData.TargetDataList ??= new List<DistanceData>();
        list.Clear();
        var from = monster.Owner.Position;
        foreach (var pair in roster.PlayerEntDic)
        {
            if (pair.Value.statusCom.statusData.CurrentHp > 0f)
                list.Add(new DistanceData { guid = pair.Key, Distance = Vector3.Distance(from, pair.Value.Owner.Position) });
        }
        TargetSort.StableAscending(list);
    }

    /// <summary>The targets of a monster's skill, in a new list; the skill key is not used.</summary>
    public List<DistanceData> OnGetTargetList(string skillKey, int targetType, int target, int targetCharacter, MonsterEntity monsterEntity)
    {
        var list = new List<DistanceData>();
        OnGetTargetList(skillKey, targetType, target, targetCharacter, monsterEntity, list);
        return list;
    }

    public void OnGetTargetList(string skillKey, int targetType, int target, int targetCharacter, MonsterEntity monsterEntity, List<DistanceData> into)
    {
        into.Clear();
        var roster = PlayerManager.Instance;
        var from = monsterEntity.Owner.Position;
        switch ((E_TargetCharacter)targetCharacter)
        {
            case E_TargetCharacter.Enemy:
                foreach (var pair in roster.PlayerEntDic) TargetSystem.AddLiving(into, pair.Key, pair.Value, from);
                break;
            case E_TargetCharacter.Self:
                into.Add(new DistanceData { guid = TargetSystem.KeyOf(roster.MonsterEntDic, monsterEntity), Distance = 0f });
                break;
            case E_TargetCharacter.Team:
                // The caster is one of the team, at distance 0.
                foreach (var pair in roster.MonsterEntDic) TargetSystem.AddLiving(into, pair.Key, pair.Value, from);
                break;
        }
        TargetSort.ByTargetType(into, targetType);
        TargetSort.Select(into, target);
    }
}
