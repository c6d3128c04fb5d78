namespace Zub.Tools.DataGen;

/// <summary>One "Main_Stage" row: ten stages sharing a theme, spawn patterns, a level factor and rewards.</summary>
public sealed record StageRange(int Index, int Start, int End, string Theme, IReadOnlyList<string[]> Patterns, double TimeLimit)
{
    public string Key => "Main_Stage_" + Index;

    public double StageLevel { get; set; }

    public double MaxPatternPower => Patterns.Max(p => p.Where(k => k != "0").Sum(k => MonsterDesigns.Get(k).PowerUnit));
}
