using System.Text.Json;
using Zub.Platform.Logging;

namespace Zub.DB;

/// <summary>
/// Fills the table store from the text assets of the "db" bundle. Each asset is one JSON object of table
/// name to table content; its members are split with a forward-only reader and every table is read on its
/// own, so a table that does not read is logged by name and keeps its previous rows while the tables after
/// it still load. Unknown names are skipped silently; a name read again replaces the rows read before it.
/// </summary>
public static class DBTableLoader
{
    /// <summary>The tables the play-scene start-up and the first battle cannot do without.</summary>
    public static readonly IReadOnlyList<string> RequiredTables =
    [
        "Animation_Action_Template", "Player_Template", "Monster_Template", "Game_Speed_Info", "Init_Data_Start",
        "Item_Package_Template", "Item_Skill", "Phase_Spawn_Template", "Skill_Template", "Skill_Effect_Template",
        "Main_Stage", "Player_Stat", "Monster_Stat", "Skill_Stat", "String_Ui", "Vector3_Template", "Item",
        "Inventory_Info", "Account_Level_Info", "Max_Main_Stage", "Post_Box_Data", "Rank_Color_Data",
    ];

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads every table of one text asset into the store, in document order; returns the tables assigned.</summary>
    public static int LoadAsset(ZUBDB db, string assetName, ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        int assigned = 0;
        string? last = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                Log.Error($"Data asset '{assetName}' is not a JSON object of table name to rows; it was skipped.");
                return 0;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                var value = utf8[start..(int)reader.BytesConsumed];
                last = name;
                var table = DBTableRegistry.Find(name);
                if (table == null) continue;
                if (table.TryLoad(db, value, out var error)) assigned++;
                else Log.Error($"Data table \"{name}\" in '{assetName}' does not read and keeps its previous rows: {error}");
            }
        }
        catch (JsonException ex)
        {
            var after = last == null ? "" : $" after table \"{last}\"";
            Log.Error($"Data asset '{assetName}' is not valid JSON{after} (line {ex.LineNumber + 1}); the tables that follow were not read: {ex.Message}");
        }
        return assigned;
    }

    /// <summary>Logs, in one line, the required tables the loads so far did not supply; returns them.</summary>
    public static List<string> CheckRequired(ZUBDB db)
    {
        var missing = new List<string>();
        foreach (var name in RequiredTables)
        {
            if (!db.IsLoaded(name)) missing.Add(name);
        }
        if (missing.Count > 0) Log.Error("Data tables missing after the load (read as empty): " + string.Join(", ", missing));
        return missing;
    }
}
