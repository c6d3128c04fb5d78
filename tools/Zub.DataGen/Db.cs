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
    /// <summary>Every table the game loads, with the file (under content/db) that carries it.</summary>
    public static readonly (string Table, string File)[] Layout =
    [
        ("Animation_Action_Template", "characters"), ("Player_Template", "characters"), ("Monster_Template", "characters"),
        ("Player_Info", "characters"), ("Skill_Cut_Scene_Info", "characters"), ("Player_Stat", "characters"),
        ("Monster_Stat", "characters"), ("Player_Preset_Info", "characters"), ("Init_Data", "characters"),
        ("Init_Data_Start", "characters"), ("Upgrade_Player_Enhance", "characters"), ("Upgrade_Player_Rank", "characters"),
        ("Skill_Template", "skills"), ("Skill_Effect_Template", "skills"), ("Skill_Stat", "skills"),
        ("Item_Skill", "skills"), ("Upgrade_Skill", "skills"), ("Skill_Merge_Template", "skills"),
        ("Main_Stage", "stages"), ("Max_Main_Stage", "stages"), ("Phase_Spawn_Template", "stages"), ("Account_Level_Info", "stages"),
        ("Daily_Dungeon_Info", "dungeons"), ("Daily_Dungeon_Data", "dungeons"), ("Daily_Stage", "dungeons"),
        ("Day_Raid_Info", "dungeons"), ("Day_Raid_Data", "dungeons"), ("Day_Raid_Stage", "dungeons"), ("Battle_Content_Info", "dungeons"),
        ("Item", "items"), ("Item_Use_Template", "items"), ("Item_Package_Template", "items"), ("Advice_Template", "items"),
        ("Inventory_Info", "items"), ("Inventory_Calculator_Data", "items"),
        ("Shop_Template", "shops"), ("Growth_Shop_List_Data", "shops"), ("Public_Shop_List_Data", "shops"), ("Shop_List_Info", "shops"),
        ("Quest_Info", "quests"), ("Quest_Template", "quests"), ("Quest_Condition", "quests"),
        ("All_Evnet_Template", "events"), ("Attendance_Template", "events"), ("Post_Box_Data", "events"),
        ("Advertisement_Reward_Data", "events"), ("Nickname_Change_Data", "events"), ("Ranking_Info", "events"),
        ("Idle_Reward_Template", "events"), ("Quick_Idle_Reward_Info", "events"), ("Quick_Idle_Reward_Template", "events"),
        ("Game_Speed_Info", "settings"), ("Rank_Color_Data", "settings"), ("Vector3_Template", "settings"),
        ("Main_Ui_Grid_Info", "settings"), ("Main_Ui_Grid_Data", "settings"), ("Ui_Top_Template", "settings"),
        ("Sound_Character_Data", "sounds"), ("Sound_Skill_Data", "sounds"), ("Sound_Effect_Environment_Data", "sounds"),
        ("Sound_Main_Stage_Data", "sounds"), ("Sound_Daily_Stage_Data", "sounds"), ("Sound_Day_Raid_Data", "sounds"),
        ("Sound_Title_Data", "sounds"), ("Sound_Etc_Data", "sounds"),
        ("String_Ui", "strings_ui"), ("String_Item", "strings_item"), ("String_Character", "strings_character"),
        ("String_Tutorial", "strings_tutorial"), ("String_Shop", "strings_shop"), ("String_Loding_Tip", "strings_loading_tip"),
        ("String_Filter", "strings_filter"),
    ];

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
