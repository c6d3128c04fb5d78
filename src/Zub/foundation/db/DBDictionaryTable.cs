/*
 * Binds one dictionary-typed field of the store to its JSON object. The constructor compiles a
 * getter and a setter for that field. TryLoad parses the value, assigns the map and marks the
 * table loaded, in that order, while Count reads whatever map the field holds now. No separate key
 * index is built, because the map is itself searched by key.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Zub.DB;

/// <summary>A table held as a map of key to value ("Vector3_Template").</summary>
public sealed class DBDictionaryTable<T> : DBTable
{
    private readonly Func<ZUBDB, Dictionary<string, T>> _get;
    private readonly Action<ZUBDB, Dictionary<string, T>> _set;

    internal DBDictionaryTable(FieldInfo member, DBTableAttribute declaration, int ordinal) : base(member, declaration, ordinal)
    {
        var db = Expression.Parameter(typeof(ZUBDB), "db");
        var entries = Expression.Parameter(typeof(Dictionary<string, T>), "entries");
        // The field access is compiled into both delegates once, so later calls need no
        // reflection.
        var field = Expression.Field(db, member);
        _get = Expression.Lambda<Func<ZUBDB, Dictionary<string, T>>>(field, db).Compile();
        _set = Expression.Lambda<Action<ZUBDB, Dictionary<string, T>>>(Expression.Assign(field, entries), db, entries).Compile();
    }

    public override int Count(ZUBDB db) => _get(db).Count;

    public override bool TryLoad(ZUBDB db, ReadOnlySpan<byte> json, out string? error)
    {
        Dictionary<string, T>? entries;
        try
        {
            entries = DBCreateIsSTOSystem.OnGetJsonToDic<T>(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return false;
        }
        if (entries == null)
        {
            error = "the value is null, not an object of named entries";
            return false;
        }
        // Runs only after the whole value parsed; every failure returns earlier, leaving the old
        // map and loaded mark untouched.
        _set(db, entries);
        db.MarkLoaded(Name);
        error = null;
        return true;
    }
}
