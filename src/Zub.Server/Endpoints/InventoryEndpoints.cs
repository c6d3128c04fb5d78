using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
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

    public static void Map(WebApplication app, ServerContext server)
    {
        FormEndpoint.Post(app, "/game_manager/set_Inventory.php", server, Save);
        FormEndpoint.Post(app, "/game_manager/load_Inventory.php", server, Load);
    }

    private static async Task Save(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var uno = form.Int("uno");
        var itemName = form.Text("item_name");
        var itemKey = form.Text("item_key");
        var itemValue = form.Text("item_value", allowEmpty: true);
        var count = form.Long("count");
        var keyType = form.Int("key_type");
        var isEquip = form.Int("isEquip");
        var symbol = ParseSymbol(form.Text("symbol"));
        if (symbol == null)
            form.Refuse();
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;

        var counted = keyType is 1 or 2;
        await server.Db.Writes.Run(db =>
        {
            long newCount;
            if (counted)
            {
                var old = db.Scalar("SELECT count FROM inventory WHERE uno = @u AND item_key = @k", ("@u", uno), ("@k", itemKey));
                newCount = Apply(symbol!.Value, old == null ? 0 : (long)old, count);
            }
            else
            {
                newCount = symbol == Symbol.Sell ? 0 : count;
            }
            if (newCount == 0 && (counted || symbol == Symbol.Sell))
            {
                db.Execute("DELETE FROM inventory WHERE uno = @u AND item_key = @k", ("@u", uno), ("@k", itemKey));
                return 0;
            }
            return db.Execute(
                """
                INSERT INTO inventory (uno, item_key, item_name, item_value, count, key_type, is_equip)
                VALUES (@u, @k, @n, @v, @c, @t, @e)
                ON CONFLICT(uno, item_key) DO UPDATE SET item_name = excluded.item_name, item_value = excluded.item_value,
                    count = excluded.count, key_type = excluded.key_type, is_equip = excluded.is_equip
                """,
                ("@u", uno), ("@k", itemKey), ("@n", itemName), ("@v", itemValue), ("@c", newCount),
                ("@t", keyType), ("@e", isEquip));
        }).ConfigureAwait(false);

        await JsonReply.Code(context, "200").ConfigureAwait(false);
    }

    private static long Apply(Symbol symbol, long old, long count) => symbol switch
    {
        Symbol.Buy => old > long.MaxValue - count ? long.MaxValue : old + count,
        Symbol.Sell => old < count ? 0 : old - count,
        _ => count,
    };

    private static Symbol? ParseSymbol(string text) => text switch
    {
        "buy" or "0" => Symbol.Buy,
        "sell" or "1" => Symbol.Sell,
        "nothing" or "2" => Symbol.Nothing,
        _ => null,
    };

    private static async Task Load(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var uno = form.Int("uno");
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;

        var rows = server.Db.Readers.Read(db =>
        {
            var found = new List<InventoryRow>();
            using var reader = db.Query(
                "SELECT item_name, item_key, count, key_type, is_equip, item_value FROM inventory WHERE uno = @u ORDER BY id",
                ("@u", uno));
            while (reader.Read())
                found.Add(new InventoryRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2),
                    reader.GetInt32(3), reader.GetInt32(4), reader.GetString(5)));
            return found;
        });

        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", "201");
            w.WriteStartArray("DValueList");
            foreach (var row in rows)
            {
                w.WriteStartObject();
                w.WriteString("ItemName", row.Name);
                w.WriteString("ItemKey", row.Key);
                w.WriteNumber("Count", row.Count);
                w.WriteNumber("KeyType", row.KeyType);
                w.WriteNumber("IsEquip", row.IsEquip);
                w.WriteString("ItemValue", row.Value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }).ConfigureAwait(false);
    }

    private readonly record struct InventoryRow(string Name, string Key, long Count, int KeyType, int IsEquip, string Value);
}
