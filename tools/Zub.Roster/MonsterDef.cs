namespace Zub.Tools.Roster;

/// <summary>One monster or raid boss; each has an animator of its own named after its key.</summary>
public sealed record MonsterDef(
    string Key,
    string NameKo,
    string NameEn,
    Rank Rank,
    Role Role,
    string Species,
    string Concept,
    string[] AttackGroups,
    string AttackSound,
    string HitSound,
    bool IsBoss)
{
    public string AnimatorKey => Key;
    public string Icon => "Icon_Monster_" + Key;
}
