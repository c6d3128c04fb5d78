/*
 * Saves and loads an account's inventory while keeping its row and byte usage in step. Save
 * validates the form, then in one write reads the old row, works out the new count, and either
 * deletes the row or upserts it, adjusting AccountUsage by the difference. Load streams the rows
 * in pages ordered by id, each page resuming after the last id of the one before. Any new path
 * that changes inventory rows must adjust the usage too, or the quota check drifts from what is
 * stored.
 */
using System.Text;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>
/// Inventory rows, one per account and "item_key". Counted items (key types 1 and 2) keep a
/// running 64-bit total: "buy" adds, "sell" subtracts (never below 0), "nothing" sets. Other rows
/// (skill items, heroes) are inserted on "buy", replaced on "nothing" and removed on "sell".
/// </summary>
internal static class InventoryEndpoints
{
    private enum Symbol { Buy, Sell, Nothing }

    public static void Map(AccountEndpoints group)
    {
        group.Post("/game_manager/set_Inventory.php", Save);
        group.Post("/game_manager/load_Inventory.php", Load);
    }

    private static async Task Save(AccountRequest request)
    {
        var form = request.Form;
        form.DbName();
        var itemName = form.Text("item_name");
        var itemKey = form.Text("item_key");
        var itemValue = form.Text("item_value", allowEmpty: true);
        var count = form.Long("count");
        var keyType = form.Int("key_type");
        var isEquip = form.Int("isEquip");
        var symbol = ParseSymbol(form.Text("symbol"));
        // An unknown symbol marks the form as refused, so the write below, which uses
        // symbol!.Value, is reached only with a parsed one.
        if (symbol == null)
            form.Refuse();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        var uno = request.Uno;
        var counted = keyType is 1 or 2;
        // Measured in UTF-8 bytes, not characters, over the same three columns that the query
        // below sums with octet_length, so that old and new sizes can be subtracted.
        long rowBytes = Encoding.UTF8.GetByteCount(itemKey) + Encoding.UTF8.GetByteCount(itemName) + Encoding.UTF8.GetByteCount(itemValue);
        await request.WriteAsync(db =>
        {
            // Null means that no row exists yet, which is different from a row whose count is 0.
            long? oldCount = null, oldBytes = null;
            using (var reader = db.Query(
                """
                SELECT count, octet_length(item_key) + octet_length(item_name) + octet_length(item_value)
                FROM inventory WHERE uno = @u AND item_key = @k
                """, ("@u", uno), ("@k", itemKey)))
            {
                if (reader.Read())
                {
                    oldCount = reader.GetInt64(0);
                    oldBytes = reader.GetInt64(1);
                }
            }
            // Only counted items do arithmetic with the old count, where a missing row counts as
            // 0. For other rows a sale ignores the sent count and gives 0; a buy or a set stores
            // the count as sent.
            var newCount = counted ? Apply(symbol!.Value, oldCount ?? 0, count) : symbol == Symbol.Sell ? 0 : count;
            // A counted item that reaches 0 loses its row, even through "nothing" with count 0.
            // Another kind of row is deleted only by a sale, so it may be stored with count 0.
            if (newCount == 0 && (counted || symbol == Symbol.Sell))
            {
                // Usage is reduced only if a row was really deleted; selling an item that is not
                // held changes nothing and still answers "200". A deleted row was also read above,
                // so oldBytes is set here.
                if (db.Execute("DELETE FROM inventory WHERE uno = @u AND item_key = @k", ("@u", uno), ("@k", itemKey)) > 0)
                    AccountUsage.Add(db, uno, AccountUsage.Column.Rows, -1, -oldBytes!.Value);
                return JsonReply.CodeBody("200");
            }
            var addedCount = oldCount == null ? 1 : 0;
            // Replacing a row charges only the difference, which may be negative: 24 new bytes
            // over 30 old ones give 0 rows and -6 bytes.
            var addedBytes = rowBytes - (oldBytes ?? 0);
            // The usage is reserved before the upsert, and a refusal returns with the old row
            // untouched.
            if (!AccountUsage.TryAdd(db, uno, AccountUsage.Column.Rows, addedCount, addedBytes, AccountQuota.MaxRows, AccountQuota.MaxRowBytes))
                return JsonReply.CodeBody(AccountQuota.FullCode, AccountQuota.FullStatus);
            db.Execute(
                """
                INSERT INTO inventory (uno, item_key, item_name, item_value, count, key_type, is_equip)
                VALUES (@u, @k, @n, @v, @c, @t, @e)
                ON CONFLICT(uno, item_key) DO UPDATE SET item_name = excluded.item_name, item_value = excluded.item_value,
                    count = excluded.count, key_type = excluded.key_type, is_equip = excluded.is_equip
                """,
                ("@u", uno), ("@k", itemKey), ("@n", itemName), ("@v", itemValue), ("@c", newCount),
                ("@t", keyType), ("@e", isEquip));
            return JsonReply.CodeBody("200");
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// Totals are clamped instead of wrapping. Buying 10 with a total 5 short of long.MaxValue
    /// gives long.MaxValue, tested by subtraction so the test does not overflow itself. Selling 5
    /// out of 3 gives 0.
    /// </summary>
    private static long Apply(Symbol symbol, long old, long count) => symbol switch
    {
        Symbol.Buy => old > long.MaxValue - count ? long.MaxValue : old + count,
        Symbol.Sell => old < count ? 0 : old - count,
        _ => count,
    };

    /// <summary>
    /// Matching is exact and case-sensitive, by word or by digit; "Buy" gives null and is refused
    /// by the caller.
    /// </summary>
    private static Symbol? ParseSymbol(string text) => text switch
    {
        "buy" or "0" => Symbol.Buy,
        "sell" or "1" => Symbol.Sell,
        "nothing" or "2" => Symbol.Nothing,
        _ => null,
    };

    private static async Task Load(AccountRequest request)
    {
        request.Form.DbName();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        var uno = request.Uno;
        // The callback fetches one page. The first call has no previous row and starts after id 0;
        // later ones start after the last row's id, so no offset has to be counted.
        await StreamedList.WriteAsync<InventoryRow>(request.Context, "201", "DValueList", after => request.Server.Db.Readers.Read(db =>
        {
            var rows = new List<InventoryRow>();
            long bytes = 0;
            using var reader = db.Query(
                """
                SELECT id, item_name, item_key, count, key_type, is_equip, item_value FROM inventory
                WHERE uno = @u AND id > @after ORDER BY id LIMIT @n
                """, ("@u", uno), ("@after", after?.Id ?? 0), ("@n", StreamedList.PageRows));
            // The size is tested before each read, so the row that crosses the limit is still
            // included and a page is never empty while rows remain. Lengths are counted in
            // characters, which makes the limit approximate.
            while (bytes < StreamedList.PageBytes && reader.Read())
            {
                var row = new InventoryRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3),
                    reader.GetInt32(4), reader.GetInt32(5), reader.GetString(6));
                bytes += row.Name.Length + row.Key.Length + row.Value.Length;
                rows.Add(row);
            }
            // The flag is true when a limit was reached, so more rows may follow. If the rows
            // ended exactly at the limit, the next page is empty and its flag is false.
            return (rows, rows.Count == StreamedList.PageRows || bytes >= StreamedList.PageBytes);
        }), static (w, row) =>
        {
            w.WriteStartObject();
            w.WriteString("ItemName", row.Name);
            w.WriteString("ItemKey", row.Key);
            w.WriteNumber("Count", row.Count);
            w.WriteNumber("KeyType", row.KeyType);
            w.WriteNumber("IsEquip", row.IsEquip);
            w.WriteString("ItemValue", row.Value);
            w.WriteEndObject();
        }).ConfigureAwait(false);
    }

    private readonly record struct InventoryRow(long Id, string Name, string Key, long Count, int KeyType, int IsEquip, string Value);
}
