using System.Text.Json;

namespace Zub.Server.Operators;

/// <summary>
/// The item package keys of the game's tables, so mail and coupons cannot hand out a package the game
/// does not know. Read from the content file "items.json" (its "Item_Package_Template" rows): the copy
/// built beside the server, or the file or content folder given with --packages.
/// </summary>
internal static class PackageKeys
{
    public const string TableName = "Item_Package_Template";
    public const string BuiltCopy = "GameTables/items.json";

    public static HashSet<string> Load(string? given)
    {
        var path = given ?? Path.Combine(AppContext.BaseDirectory, BuiltCopy);
        if (Directory.Exists(path))
            path = File.Exists(Path.Combine(path, "items.json")) ? Path.Combine(path, "items.json") : Path.Combine(path, "db", "items.json");
        if (!File.Exists(path))
            throw new InvalidOperationException($"The game's package table was not found at {path}; give it with --packages (content/db/items.json).");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (!document.RootElement.TryGetProperty(TableName, out var rows) || rows.ValueKind != JsonValueKind.Array)
                throw new InvalidOperationException($"{path} has no table {TableName}.");
            foreach (var row in rows.EnumerateArray())
                if (row.ValueKind == JsonValueKind.Object && row.TryGetProperty("KeyName", out var key) && key.ValueKind == JsonValueKind.String)
                    keys.Add(key.GetString()!);
        }
        catch (JsonException ex)
        {
            throw new InvalidOperationException($"{path} is not a readable table file: {ex.Message}");
        }
        return keys;
    }
}
