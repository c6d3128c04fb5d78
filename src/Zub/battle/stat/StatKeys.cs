namespace Zub.Play.Battle;

/// <summary>
/// The "{hero}_{stat}" keys of the hero stat rows and the stat type names, made once each: a buff's undo looks
/// its row up in the middle of a battle frame, which should not build a string every time.
/// </summary>
public static class StatKeys
{
    private static readonly Dictionary<(string, string), string> Keys = new();
    private static readonly Dictionary<SkillStatType, string> Names = new();
    private static readonly object Gate = new();

    public static string Of(string charName, string statType)
    {
        lock (Gate)
        {
            if (!Keys.TryGetValue((charName, statType), out var key)) Keys[(charName, statType)] = key = charName + "_" + statType;
            return key;
        }
    }

    public static string Name(SkillStatType type)
    {
        lock (Gate)
        {
            if (!Names.TryGetValue(type, out var name)) Names[type] = name = type.ToString();
            return name;
        }
    }
}
