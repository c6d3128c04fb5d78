using Zub.DB;

namespace Zub.Play.Battle;

/// <summary>The skill table as the skill layer reads it: by row index or by the first row with a key.</summary>
internal static class SkillRows
{
    public static List<SkillDB>? Table => DBManager.instance?.ZUBDB.SkillDB;

    public static SkillDB? At(int index)
    {
        var rows = Table;
        return rows != null && index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The first row with that key, without a log (the trigger tests answer false for a missing key).</summary>
    public static SkillDB? Find(string skillKey)
    {
        var rows = Table;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].KeyName, skillKey, StringComparison.Ordinal)) return rows[i];
        }
        return null;
    }

    private static readonly List<SkillDB> _none = new();

    /// <summary>
    /// The rows of a skill group in table order. Indexed once per loaded table (per engine), since every attack
    /// refreshes its prepared routines from these rows.
    /// </summary>
    public static List<SkillDB> OfGroup(string group)
    {
        var rows = Table;
        if (rows == null) return _none;
        var index = Zub.Platform.Engine.Current.GetOrCreateService(static _ => new GroupIndex());
        if (!ReferenceEquals(rows, index.From) || rows.Count != index.Count)
        {
            index.ByGroup.Clear();
            for (int i = 0; i < rows.Count; i++)
            {
                if (!index.ByGroup.TryGetValue(rows[i].SkillGroup, out var list)) index.ByGroup[rows[i].SkillGroup] = list = new List<SkillDB>();
                list.Add(rows[i]);
            }
            index.From = rows;
            index.Count = rows.Count;
        }
        return index.ByGroup.TryGetValue(group, out var found) ? found : _none;
    }

    private sealed class GroupIndex
    {
        public List<SkillDB>? From;
        public int Count;
        public readonly Dictionary<string, List<SkillDB>> ByGroup = new(StringComparer.Ordinal);
    }
}
