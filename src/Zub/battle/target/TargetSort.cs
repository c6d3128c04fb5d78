namespace Zub.Play.Battle;

/// <summary>The sorts targeting uses, none of which allocates.</summary>
internal static class TargetSort
{
    private static readonly Comparison<DistanceData> Ascending = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DistanceData> Descending = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Nearest first, equal distances in the order they were added (an insertion sort: the lists are short).</summary>
    public static void StableAscending(List<DistanceData> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Distance > item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>A skill's order: the list's own comparison sort, which leaves the order of equal distances open.</summary>
    public static void ByTargetType(List<DistanceData> list, int targetType)
    {
        if (targetType == (int)E_TargetType.MostClose) list.Sort(Ascending);
        else if (targetType == (int)E_TargetType.MostFar) list.Sort(Descending);
    }

    /// <summary>Single keeps only the first entry (when there is one); multiple keeps them all.</summary>
    public static void Select(List<DistanceData> list, int target)
    {
        if (target == (int)E_Target.single && list.Count > 1) list.RemoveRange(1, list.Count - 1);
    }
}
