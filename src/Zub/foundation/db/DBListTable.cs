using System.Text.Json;

namespace Zub.DB;

/// <summary>A table held as a list of rows of type <typeparamref name="T"/>.</summary>
public sealed class DBListTable<T> : DBTable where T : class
{
    private readonly Func<ZUBDB, List<T>> _get;
    private readonly Action<ZUBDB, List<T>> _set;

    public DBListTable(string name, Func<ZUBDB, List<T>> get, Action<ZUBDB, List<T>> set) : base(name)
    {
        _get = get;
        _set = set;
    }

    public List<T> Rows(ZUBDB db) => _get(db);

    public override int Count(ZUBDB db) => _get(db).Count;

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
        db.MarkLoaded(Name);
        error = null;
        return true;
    }
}
