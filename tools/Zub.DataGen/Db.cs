using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zub.Tools.DataGen;

/// <summary>
/// The 72 tables being built, each assigned to one output file. Rows are plain objects whose member
/// names are the record field names; a table is written once, into its own file, because a later
/// occurrence of a table name would replace the earlier rows when the game loads the bundle.
/// </summary>
public sealed class Db
{
    /// <summary>Every table the game loads, with the file (under content/db) that carries it: the store's own declarations.</summary>
    public static readonly (string Table, string File)[] Layout =
        Zub.DB.DBTableRegistry.All.Select(static t => (t.Name, t.File)).ToArray();

    private static readonly JsonSerializerOptions RowOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    private readonly Dictionary<string, List<object>> _rows = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, (double X, double Y, double Z)> _vectors = new(StringComparer.Ordinal);

    public Db()
    {
        foreach (var (table, _) in Layout)
        {
            if (table != "Vector3_Template") _rows.Add(table, []);
        }
    }

    public List<object> this[string table] => _rows.TryGetValue(table, out var rows)
        ? rows
        : throw new ArgumentException($"'{table}' is not one of the tables.", nameof(table));

    public void Add(string table, object row) => this[table].Add(row);

    /// <summary>Registers a named vector; the same name with another value is a generator bug.</summary>
    public string Vector(string key, double x, double y, double z)
    {
        if (_vectors.TryGetValue(key, out var v) && v != (x, y, z)) throw new InvalidOperationException($"vector {key} defined twice");
        _vectors[key] = (x, y, z);
        return key;
    }

    public bool HasVector(string key) => _vectors.ContainsKey(key);

    /// <summary>Writes one JSON file per output name; every row on its own line.</summary>
    public void Write(string dbFolder)
    {
        Directory.CreateDirectory(dbFolder);
        foreach (var old in Directory.GetFiles(dbFolder, "*.json")) File.Delete(old);
        foreach (var file in Layout.Select(l => l.File).Distinct())
        {
            var sb = new StringBuilder("{\n");
            var tables = Layout.Where(l => l.File == file).Select(l => l.Table).ToList();
            for (var t = 0; t < tables.Count; t++)
            {
                var table = tables[t];
                sb.Append(JsonSerializer.Serialize(table, RowOptions)).Append(": ");
                if (table == "Vector3_Template") AppendVectors(sb);
                else AppendRows(sb, _rows[table]);
                sb.Append(t + 1 < tables.Count ? ",\n" : "\n");
            }
            sb.Append("}\n");
            File.WriteAllText(Path.Combine(dbFolder, file + ".json"), sb.ToString(), new UTF8Encoding(false));
        }
    }

    public IEnumerable<(string Table, int Rows)> Counts()
    {
        foreach (var (table, _) in Layout)
        {
            yield return (table, table == "Vector3_Template" ? _vectors.Count : _rows[table].Count);
        }
    }

    private static void AppendRows(StringBuilder sb, List<object> rows)
    {
        if (rows.Count == 0)
        {
            sb.Append("[]");
            return;
        }
        sb.Append("[\n");
        for (var i = 0; i < rows.Count; i++)
        {
            sb.Append(JsonSerializer.Serialize(rows[i], rows[i].GetType(), RowOptions));
            sb.Append(i + 1 < rows.Count ? ",\n" : "\n");
        }
        sb.Append(']');
    }

    private void AppendVectors(StringBuilder sb)
    {
        sb.Append("{\n");
        var i = 0;
        foreach (var (key, v) in _vectors)
        {
            sb.Append(JsonSerializer.Serialize(key, RowOptions)).Append(": ");
            sb.Append(JsonSerializer.Serialize(new { x = v.X, y = v.Y, z = v.Z }, RowOptions));
            sb.Append(++i < _vectors.Count ? ",\n" : "\n");
        }
        sb.Append('}');
    }
}
