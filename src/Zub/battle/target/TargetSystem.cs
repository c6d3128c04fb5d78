using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Targeting for heroes: the standing list of monsters by distance and the targets of a hero's skill.</summary>
public sealed class TargetSystem : Component
{
    /// <summary>Skills look no farther than this, in world units.</summary>
    public const float SkillRange = 10000f;

    public const string TomKey = "Tom";

    /// <summary>
    /// Every monster on the field (living or not, no range test), nearest first, equal distances in the map's order.
    /// The list is the one the hero's target component holds, refilled in place so the AI's asking allocates nothing.
    /// </summary>
    public List<DistanceData> OnGiveTargetListToComponent(Guid playerGuid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.PlayerEntDic.TryGetValue(playerGuid, out var hero))
        {
            Debug.LogError(playerGuid + "이 없다");
            return new List<DistanceData>();
        }
        var list = hero.targetCom.targetListData.TargetDataList ??= new List<DistanceData>();
        list.Clear();
        var from = hero.Owner.Position;
        foreach (var pair in roster.MonsterEntDic)
        {
            list.Add(new DistanceData { guid = pair.Key, Distance = Vector3.Distance(from, pair.Value.Owner.Position) });
        }
        TargetSort.StableAscending(list);
        return list;
    }

    /// <summary>The targets of a hero's skill, in a new list.</summary>
    public List<DistanceData> OnGetTargetList(int targetType, int target, int targetCharacter, PlayerEntity playerEntity)
    {
        var list = new List<DistanceData>();
        OnGetTargetList(targetType, target, targetCharacter, playerEntity, list);
        return list;
    }

    /// <summary>The same into the caller's list (cleared first), for callers that keep one.</summary>
    public void OnGetTargetList(int targetType, int target, int targetCharacter, PlayerEntity playerEntity, List<DistanceData> into)
    {
        into.Clear();
        var roster = PlayerManager.Instance;
        var from = playerEntity.Owner.Position;
        switch ((E_TargetCharacter)targetCharacter)
        {
            case E_TargetCharacter.Enemy:
                foreach (var pair in roster.MonsterEntDic) AddLiving(into, pair.Key, pair.Value, from);
                break;
            case E_TargetCharacter.Self:
                into.Add(new DistanceData { guid = KeyOf(roster.PlayerEntDic, playerEntity), Distance = 0f });
                break;
            case E_TargetCharacter.Team:
                var casterGuid = playerEntity.statusCom.statusData.guid;
                foreach (var pair in roster.PlayerEntDic)
                {
                    if (pair.Key != casterGuid) AddLiving(into, pair.Key, pair.Value, from);
                }
                break;
            case E_TargetCharacter.Tom:
                if (!AnyTom(roster.PlayerEntDic)) break;
                foreach (var pair in roster.PlayerEntDic) into.Add(new DistanceData { guid = pair.Key, Distance = 0f });
                break;
        }
        TargetSort.ByTargetType(into, targetType);
        TargetSort.Select(into, target);
    }

    internal static void AddLiving(List<DistanceData> into, Guid guid, CharacterEntity ent, Vector3 from)
    {
        if (!(ent.statusCom.statusData.CurrentHp > 0f)) return;
        float d = Vector3.Distance(from, ent.Owner.Position);
        if (d <= SkillRange) into.Add(new DistanceData { guid = guid, Distance = d });
    }

    /// <summary>The key under which this very entity is on the field; the empty GUID when it is not there.</summary>
    internal static Guid KeyOf<T>(OrderedDictionary<Guid, T> dic, T entity) where T : class
    {
        foreach (var pair in dic)
        {
            if (ReferenceEquals(pair.Value, entity)) return pair.Key;
        }
        return Guid.Empty;
    }

    private static bool AnyTom(OrderedDictionary<Guid, PlayerEntity> heroes)
    {
        foreach (var pair in heroes)
        {
            if (string.Equals(pair.Value.statusCom.statusData.KeyName, TomKey, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
