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
}
