using Zub.DB;
using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>A copy of the row's combo count, and the divisor a buff or debuff pass waits by.</summary>
public sealed class ComboCountComponent : Component
{
    public float comboCountData;

    public void SetComponent(int rowIndex) => comboCountData = SkillRows.At(rowIndex)?.ComboCount ?? 0;

    /// <summary>
    /// The number a Buff or DeBuff row's skill time is divided by between passes. A count below 1 would divide by
    /// zero (or flip the sign), so it counts as 1, and the row is logged once per engine.
    /// </summary>
    public static int OnGetPassDivisor(SkillDB row)
    {
        if (row.ComboCount >= 1) return row.ComboCount;
        var logged = Engine.Current.GetOrCreateService(static _ => new LoggedRows());
        if (logged.Keys.Add(row.KeyName)) Debug.LogError(string.Format("ComboCount가 1보다 작습니다, 1로 사용합니다. 키: {0}", row.KeyName));
        return 1;
    }

    private sealed class LoggedRows
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }
}
