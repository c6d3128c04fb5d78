namespace Zub;

/// <summary>
/// The member name of an enumeration value, read from a table made once: keys and sprite names given as
/// enum members are looked up on every play or take, and <c>ToString</c> would allocate each time.
/// </summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Build();

    /// <summary>The member's name, or null for a value that names no member.</summary>
    public static string? Of(T value) => Names.TryGetValue(value, out var name) ? name : null;

    private static Dictionary<T, string> Build()
    {
        var names = new Dictionary<T, string>();
        foreach (var value in Enum.GetValues<T>()) names.TryAdd(value, Enum.GetName(value)!);
        return names;
    }
}
