using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// Reads the held inventory reply for one channel. A row belongs to the channel when its key starts with
/// "{channel}@"; that prefix is taken off once and the rest is the row's own key (a GUID for heroes and skill
/// items, the item key for counted items). A row that does not read is skipped and logged; the rows after it
/// are still read.
/// </summary>
public static class InventoryRowReader
{
    /// <summary>
    /// Calls <paramref name="take"/> with every row of the channel, in reply order, and the key without the
    /// channel prefix. <paramref name="take"/> returns false for a row it cannot use (it is then logged). Nothing
    /// is read when the text is empty, not JSON, or its return code is not "201". Returns the rows that read.
    /// </summary>
    public static int OnForEachChannelRow<TRow>(string? inventoryJson, string channel, Func<TRow, string?> keyOf,
        Func<TRow, string, bool> take) where TRow : class
    {
        if (string.IsNullOrEmpty(inventoryJson)) return 0;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(inventoryJson);
        }
        catch (JsonException)
        {
            Log.Error("The held inventory reply is not JSON; no row is loaded.");
            return 0;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(ReplyFields.ReturnCode, out var code) || code.ValueKind != JsonValueKind.String
                || code.GetString() != ReturnCodes.RowsFollow
                || !root.TryGetProperty(ReplyFields.InventoryRows, out var rows) || rows.ValueKind != JsonValueKind.Array)
                return 0;

            string prefix = RequestForms.ChannelKey(channel, "");
            int taken = 0;
            int index = 0;
            foreach (var element in rows.EnumerateArray())
            {
                index++;
                TRow? row = null;
                string? key = null;
                try
                {
                    row = element.Deserialize<TRow>(JsonConventions.Options);
                    key = row == null ? null : keyOf(row);
                }
                catch (Exception ex) when (ex is JsonException or NotSupportedException or FormatException or InvalidOperationException)
                {
                    Log.Error($"Inventory row {index} does not read and is skipped: {ex.Message}");
                    continue;
                }
                if (row == null || key == null || !key.StartsWith(prefix, StringComparison.Ordinal)) continue;
                bool used;
                try
                {
                    used = take(row, key.Substring(prefix.Length));
                }
                catch (Exception ex)
                {
                    Log.Error($"Inventory row '{key}' failed to load and is skipped: {ex}");
                    continue;
                }
                if (used) taken++;
                else Log.Error($"Inventory row '{key}' does not read and is skipped.");
            }
            return taken;
        }
    }

    /// <summary>A row key's GUID part: the 36-character hyphenated form only.</summary>
    public static bool TryGuid(string keyPart, out Guid guid) => Guid.TryParseExact(keyPart, "D", out guid);
}
