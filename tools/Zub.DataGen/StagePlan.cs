namespace Zub.Tools.DataGen;

/// <summary>
/// The 30 main-stage ranges of 10 stages: six ranges per theme, patterns growing from one monster to five,
/// the last range of every theme a timed trial. Stage levels are filled in by <see cref="PlanModel"/>.
/// </summary>
public static class StagePlan
{
    public static readonly string[] Themes = ["Meadow", "Forest", "Desert", "Snow", "Volcano"];

    public static IReadOnlyList<StageRange> Build()
    {
        var ranges = new List<StageRange>();
        var count = Balance.MaxMainStage / Balance.StagesPerRange;
        for (var r = 1; r <= count; r++)
        {
            var theme = Themes[(r - 1) / 6];
            var inTheme = (r - 1) % 6; // 0..5
            var mons = MonsterDesigns.ByTheme[theme];
            var size = Math.Clamp(1 + r / 4, 1, 4);
            int[] sizes = r switch
            {
                1 => [1, 2, 1],
                2 => [2, 2, 1],
                _ => [size, Math.Min(5, size + 1), size],
            };
            if (r >= 16) sizes = [4, 5, 5];
            var patterns = new List<string[]>();
            for (var p = 0; p < sizes.Length; p++)
            {
                // The first ranges of a theme lean on its first two monsters; later ones mix all four.
                var pool = inTheme < 2 ? mons.Take(2).ToArray() : inTheme < 4 ? mons.Take(3).ToArray() : mons;
                var pattern = new string[sizes[p]];
                for (var slot = 0; slot < pattern.Length; slot++) pattern[slot] = pool[(slot + p + r) % pool.Length];
                patterns.Add(pattern);
            }
            var timed = inTheme == 5 ? 30 : 0;
            ranges.Add(new StageRange(r, (r - 1) * Balance.StagesPerRange + 1, r * Balance.StagesPerRange, theme, patterns, timed));
        }
        return ranges;
    }
}
