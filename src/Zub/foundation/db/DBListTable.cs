using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Zub.DB;

/// <summary>
/// A table held as a list of rows of type <typeparamref name="T"/>. Keyed lookups go through an index of key to
/// the first row bearing it, built when the table loads; rows changed by hand afterwards (a new list, rows added
/// or removed) make the next lookup build it again, so the index never answers for rows that are gone.
/// </summary>
public sealed class DBListTable<T> : DBTable where T : class
{
    private readonly Func<ZUBDB, List<T>> _get;
    private readonly Action<ZUBDB, List<T>> _set;
    private readonly Func<T, string?>? _key;

    internal DBListTable(FieldInfo member, DBTableAttribute declaration, int ordinal) : base(member, declaration, ordinal)
    {
        var db = Expression.Parameter(typeof(ZUBDB), "db");
        var rows = Expression.Parameter(typeof(List<T>), "rows");
        var field = Expression.Field(db, member);
        _get = Expression.Lambda<Func<ZUBDB, List<T>>>(field, db).Compile();
        _set = Expression.Lambda<Action<ZUBDB, List<T>>>(Expression.Assign(field, rows), db, rows).Compile();
        var keyMember = typeof(T).GetField(declaration.Key, BindingFlags.Public | BindingFlags.Instance) is { FieldType: var ft } kf && ft == typeof(string)
            ? (MemberInfo)kf
            : typeof(T).GetProperty(declaration.Key, BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var pt } kp && pt == typeof(string) ? kp : null;
        if (keyMember != null)
        {
            var row = Expression.Parameter(typeof(T), "row");
            _key = Expression.Lambda<Func<T, string?>>(Expression.MakeMemberAccess(row, keyMember), row).Compile();
        }
    }

    /// <summary>Whether rows have a key member, so the table has a keyed lookup.</summary>
    public bool IsKeyed => _key != null;

    public List<T> Rows(ZUBDB db) => _get(db);

    public override int Count(ZUBDB db) => _get(db).Count;

    /// <summary>The first row, in table order, whose key equals <paramref name="key"/> exactly; null for none or an empty key.</summary>
    public T? Find(ZUBDB db, string? key)
    {
        if (_key == null || string.IsNullOrEmpty(key)) return null;
        return IndexOf(db).TryGetValue(key, out var row) ? row : null;
    }

    private Dictionary<string, T> IndexOf(ZUBDB db)
    {
        var rows = _get(db);
        if (db.Index(Ordinal) is Index index && ReferenceEquals(index.Rows, rows) && index.Count == rows.Count) return index.ByKey;
        return BuildIndex(db, rows);
    }

    private Dictionary<string, T> BuildIndex(ZUBDB db, List<T> rows)
    {
        var byKey = new Dictionary<string, T>(rows.Count, StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            // First row wins; a row without a key is never found.
            var key = _key!(row);
            if (!string.IsNullOrEmpty(key)) byKey.TryAdd(key, row);
        }
        db.SetIndex(Ordinal, new Index(rows, rows.Count, byKey));
        return byKey;
    }

    public override bool TryLoad(ZUBDB db, ReadOnlySpan<byte> json, out string? error)
    {
        List<T>? rows;
        try
        {
            rows = DBCreateIsSTOSystem.OnGetJsonToList<T>(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return false;
        }
        if (rows == null)
        {
            error = "the value is null, not a list of rows";
            return false;
        }
        // A null element would be a row every reader trips over; it carries nothing, so it is dropped.
        rows.RemoveAll(static r => r == null);
        _set(db, rows);
        if (_key != null) BuildIndex(db, rows);
        db.MarkLoaded(Name);
        error = null;
        return true;
    }

    private sealed record Index(List<T> Rows, int Count, Dictionary<string, T> ByKey);
}
