/*
 * Times the way from a packed bundle file to a filled ZUBDB. Run builds the bundle in memory,
 * writes it to a temporary folder, then measures one cold load, warm loads, opening the bundle
 * alone and parsing its JSON alone. The rows are made by reflection over the public fields of each
 * registered table's row type, so the data follows the schema. The cold load has to stay ahead of
 * the other loads, or its one-time costs would be paid before the clock starts.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Zub.DB;
using Zub.Platform.Resources;
using Zub.Platform.Storage;

namespace Zub.Bench;

/// <summary>
/// Loads all 72 tables from a synthetic "db" bundle of realistic size (about eleven thousand rows with every
/// field filled), from the bundle file to the filled store. The floor is parsing the same JSON into a
/// document without mapping it to records.
/// </summary>
public sealed class TableLoadBenchmark : IBenchmark
{
    // Rows per table where a table is larger than the default; the rest get DefaultRows.
    private static readonly Dictionary<string, int> Sizes = new()
    {
        ["String_Ui"] = 1500, ["String_Item"] = 600, ["String_Character"] = 300, ["String_Tutorial"] = 200,
        ["String_Shop"] = 150, ["String_Loding_Tip"] = 60, ["Skill_Template"] = 600, ["Skill_Stat"] = 600,
        ["Skill_Effect_Template"] = 600, ["Player_Stat"] = 330, ["Monster_Stat"] = 1200, ["Monster_Template"] = 200,
        ["Item_Package_Template"] = 800, ["Item"] = 100, ["Item_Skill"] = 300, ["Main_Stage"] = 100,
        ["Phase_Spawn_Template"] = 600, ["Quest_Template"] = 200, ["Quest_Condition"] = 200, ["Vector3_Template"] = 1000,
        ["Shop_Template"] = 150, ["Sound_Skill_Data"] = 200, ["Sound_Character_Data"] = 230, ["Animation_Action_Template"] = 230,
    };

    private const int DefaultRows = 30;

    public string Name => "tables";

    public string Description => "load all 72 data tables from a realistic db bundle";

    public void Run(BenchContext context)
    {
        var (bundleBytes, rows, jsonBytes) = BuildBundle();
        var path = Path.Combine(Path.GetTempPath(), "zub-bench-" + Environment.ProcessId, "db");
        // The process id keeps two runs at the same time out of each other's folder; the finally
        // block deletes the folder together with the file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bundleBytes);
        try
        {
            context.Report("bundle", $"{rows} rows, {jsonBytes / 1024} KiB JSON, {bundleBytes.Length / 1024} KiB packed");

            // The first load in a process pays for compiling the readers; it is what the start-up sees.
            var cold = Stopwatch.StartNew();
            var db = LoadAll(path);
            cold.Stop();
            // A load that skipped tables would look fast, so a wrong count stops the run before
            // any time is reported.
            if (db.LoadedCount != 72) throw new InvalidOperationException($"only {db.LoadedCount} tables loaded");
            context.Report("first load (cold, in this process)", $"{cold.Elapsed.TotalMilliseconds:F1} ms");

            int iterations = context.Quick ? 3 : 15;
            // LoadAll opens the file again on each call, so this time contains the opening that
            // the next line measures alone.
            var (loadMs, loadBytes) = context.Measure(() => LoadAll(path), warmup: 2, iterations);
            var (openMs, _) = context.Measure(() => OpenTexts(path), warmup: 2, iterations);
            // Opened once outside the timed call, so the floor holds the parsing but no file
            // reading or inflating.
            var texts = OpenTexts(path);
            var (floorMs, _) = context.Measure(() =>
            {
                foreach (var t in texts) JsonDocument.Parse(t.Bytes).Dispose();
            }, warmup: 2, iterations);
            context.Report("load (warm)", $"{loadMs:F2} ms, {loadBytes / (1024 * 1024.0):F1} MiB allocated");
            context.Report("  of which: read and inflate the bundle", $"{openMs:F2} ms");
            context.Report("floor: parse the JSON only", $"{floorMs:F2} ms");
            context.Report("load / floor", $"{loadMs / floorMs:F1}x");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    private static ZUBDB LoadAll(string path)
    {
        var db = new ZUBDB();
        // The four assets go into the same store one after another, each adding its own tables.
        foreach (var text in OpenTexts(path)) DBTableLoader.LoadAsset(db, text.Name, text.Bytes);
        return db;
    }

    private static TextAsset[] OpenTexts(string path)
    {
        // The bundle is disposed on return while callers go on using the assets, so the assets
        // must not need it open.
        using var bundle = AssetBundle.LoadFromFile(path) ?? throw new InvalidOperationException("bundle did not open");
        return bundle.LoadAllAssets<TextAsset>();
    }

    /// <summary>Four text assets, as the content folder splits its tables, each holding a quarter of the tables.</summary>
    private static (byte[] Bundle, int Rows, long JsonBytes) BuildBundle()
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.Db);
        var tables = DBTableRegistry.All;
        int rows = 0;
        long jsonBytes = 0;
        for (int part = 0; part < 4; part++)
        {
            var asset = new Dictionary<string, object>();
            // Deals the tables out in turn: part 1 takes tables 1, 5, 9 and so on, which gives
            // each part 18 of 72.
            for (int i = part; i < tables.Count; i += 4)
            {
                var table = tables[i];
                // The lookup is by exact name, so a renamed table drops to 30 rows without an
                // error.
                int count = Sizes.GetValueOrDefault(table.Name, DefaultRows);
                rows += count;
                // Vector3_Template is written as a map from key to vector, the other tables as
                // lists of row objects. Both are stored as object, and System.Text.Json writes
                // such values by their runtime type.
                asset[table.Name] = table.Name == "Vector3_Template" ? Vectors(count) : Rows(RowType(table), table.Name, count);
            }
            var json = JsonSerializer.SerializeToUtf8Bytes(asset, DBJson.Options);
            jsonBytes += json.Length;
            writer.AddText("tables_" + part, json);
        }
        return (writer.ToArray(), rows, jsonBytes);
    }

    /// <summary>
    /// Needs the table object's own class to be a closed generic type with the row type as its
    /// first argument; a non-generic class has no arguments, and the index would throw.
    /// </summary>
    private static Type RowType(DBTable table) => table.GetType().GetGenericArguments()[0];

    private static Dictionary<string, Vector3> Vectors(int count)
    {
        var map = new Dictionary<string, Vector3>();
        for (int i = 0; i < count; i++) map["Vector_" + i] = new Vector3(i * 0.1f, i * 0.2f, 0);
        return map;
    }

    private static List<object> Rows(Type rowType, string tableName, int count)
    {
        var list = new List<object>(count);
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance);
        for (int r = 0; r < count; r++)
        {
            var row = Activator.CreateInstance(rowType)!;
            // The row is held as object, so for a struct row type SetValue changes the boxed row
            // itself and not a copy.
            foreach (var f in fields) f.SetValue(row, Value(f.FieldType, f.Name, tableName, r));
            list.Add(row);
        }
        return list;
    }

    /// <summary>
    /// Derives a value from its arguments alone, so each run builds the same data. A field type
    /// without a case here throws, so new types in the row classes need one.
    /// </summary>
    private static object Value(Type type, string field, string table, int row)
    {
        if (type == typeof(string))
        {
            return field is "Ko" ? "한국어 문장 " + row + " 번째 텍스트입니다" : field is "En" ? "An English text of row " + row : $"{table}_{field}_{row}";
        }
        // Wraps at 97: row 100 gives 3.
        if (type == typeof(int)) return row % 97;
        if (type == typeof(long)) return 1_000_000L + row;
        if (type == typeof(float)) return row * 0.25f;
        if (type == typeof(byte)) return (byte)(row % 8);
        if (type == typeof(Vector3)) return new Vector3(row, 1, 0);
        // Picks by position among the declared values, so gaps in their numbering do no harm; the
        // enum needs at least one value.
        if (type.IsEnum) return Enum.GetValues(type).GetValue(row % Enum.GetValues(type).Length)!;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Numbers the elements on from row * 4, so row 2 gets 8 to 11 and row 3 starts at 12.
            for (int i = 0; i < 4; i++) list.Add(Value(element, field, table, row * 4 + i));
            return list;
        }
        throw new NotSupportedException(type.Name);
    }
}
