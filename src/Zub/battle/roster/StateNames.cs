namespace Zub.Play.Battle;

/// <summary>
/// The animator state names "{key}Idle", "{key}Move", "{key}Attack", built once per key so that state changes
/// during the fight allocate nothing.
/// </summary>
internal static class StateNames
{
    private static readonly Dictionary<string, string[]> Names = new(StringComparer.Ordinal);

    public static string Of(string key, E_State state)
    {
        int i = (int)state;
        if (i < 0 || i > 2) return key + state;
        lock (Names)
        {
            if (!Names.TryGetValue(key, out var names))
            {
                names = [key + "Idle", key + "Move", key + "Attack"];
                Names[key] = names;
            }
            return names[i];
        }
    }
}
