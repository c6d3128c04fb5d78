using System.Text.Json;

namespace Zub.DB;

/// <summary>A table held as a map of key to value ("Vector3_Template").</summary>
public sealed class DBDictionaryTable<T> : DBTable
{
    private readonly Func<ZUBDB, Dictionary<string, T>> _get;
    private readonly Action<ZUBDB, Dictionary<string, T>> _set;

    public DBDictionaryTable(string name, Func<ZUBDB, Dictionary<string, T>> get, Action<ZUBDB, Dictionary<string, T>> set) : base(name)
    {
        _get = get;
        _set = set;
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
        _set(db, entries);
        db.MarkLoaded(Name);
        error = null;
        return true;
    }
}
