using System.Reflection;

namespace Zub.DB;

/// <summary>
/// The 72 tables, read from their declarations on the store's members (<see cref="DBTableAttribute"/>), in
/// store order; the loader dispatches a bundle member to its table with one dictionary lookup.
/// </summary>
public static class DBTableRegistry
{
    private static readonly DBTable[] Ordered = Declared();

    private static readonly Dictionary<string, DBTable> ByName = Ordered.ToDictionary(static t => t.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, DBTable> ByMember = Ordered.ToDictionary(static t => t.Member.Name, StringComparer.Ordinal);

    /// <summary>Every table in store order.</summary>
    public static IReadOnlyList<DBTable> All => Ordered;

    /// <summary>The table carried under that exact (case-sensitive) name, or null.</summary>
    public static DBTable? Find(string tableName) => ByName.TryGetValue(tableName, out var t) ? t : null;

    /// <summary>The list table held by the store member of that name (<c>nameof(ZUBDB.PlayerDB)</c>).</summary>
    public static DBListTable<T> ListOf<T>(string memberName) where T : class =>
        ByMember.TryGetValue(memberName, out var t) && t is DBListTable<T> list
            ? list
            : throw new ArgumentException($"'{memberName}' is not a store member holding rows of {typeof(T).Name}.", nameof(memberName));

    private static DBTable[] Declared()
    {
        var tables = new List<DBTable>();
        foreach (var field in typeof(ZUBDB).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(static f => f.MetadataToken))
        {
            var declaration = field.GetCustomAttribute<DBTableAttribute>();
            if (declaration == null) continue;
            var type = field.FieldType;
            Type made = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
                ? typeof(DBListTable<>).MakeGenericType(type.GetGenericArguments()[0])
                : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)
                    ? typeof(DBDictionaryTable<>).MakeGenericType(type.GetGenericArguments()[1])
                    : throw new InvalidOperationException($"Store member {field.Name} is neither a list of rows nor a map by name.");
            tables.Add((DBTable)Activator.CreateInstance(made, BindingFlags.NonPublic | BindingFlags.Instance, null, [field, declaration, tables.Count], null)!);
        }
        return tables.ToArray();
    }
}
