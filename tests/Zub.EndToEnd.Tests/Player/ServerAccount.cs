using System.Net.Http.Headers;
using System.Text.Json;
using Zub.Protocol;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// Reads an account on the server through its own protocol, as a second client would: a login with the
/// installation's id and secret, then value and inventory loads. Used after the game is closed, so its
/// sign-in does not race the game's.
/// </summary>
public sealed class ServerAccount : IDisposable
{
    private readonly HttpClient _http;

    private ServerAccount(HttpClient http, int uno)
    {
        _http = http;
        Uno = uno;
    }

    public int Uno { get; }

    public static ServerAccount Login(Uri server, string uid, string secret)
    {
        var http = new HttpClient { BaseAddress = server };
        using var reply = Post(http, ProtocolPaths.Login, RequestForms.Login(uid, 1, secret));
        var root = reply.RootElement;
        Assert.Equal(ReturnCodes.LoginOk, root.GetProperty(ReplyFields.ReturnCode).GetString());
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", root.GetProperty(ReplyFields.Token).GetString());
        return new ServerAccount(http, root.GetProperty(ReplyFields.Uno).GetInt32());
    }

    /// <summary>A new account of that id (its first login creates it), signed in.</summary>
    public static ServerAccount Create(Uri server, string uid, string secret)
    {
        using (var http = new HttpClient { BaseAddress = server })
        using (var reply = Post(http, ProtocolPaths.Login, RequestForms.Login(uid, 1, secret)))
            Assert.Equal(ReturnCodes.LoginCreated, reply.RootElement.GetProperty(ReplyFields.ReturnCode).GetString());
        return Login(server, uid, secret);
    }

    /// <summary>One stored value of the account (a channel's key such as "1@currentStage"), or null when there is none.</summary>
    public string? Value(string key)
    {
        using var reply = Post(_http, ProtocolPaths.LoadValue, RequestForms.ValueLoad(Uno, key));
        return reply.RootElement.TryGetProperty(ReplyFields.DValue, out var value) ? value.GetString() : null;
    }

    /// <summary>The inventory rows: item key → (item name, count).</summary>
    public Dictionary<string, (string Name, long Count)> Inventory()
    {
        using var reply = Post(_http, ProtocolPaths.LoadInventory, RequestForms.InventoryLoad(Uno));
        var rows = new Dictionary<string, (string, long)>();
        if (!reply.RootElement.TryGetProperty(ReplyFields.InventoryRows, out var list) || list.ValueKind != JsonValueKind.Array) return rows;
        foreach (var row in list.EnumerateArray())
        {
            var count = row.GetProperty(ReplyFields.RowCount);
            rows[row.GetProperty(ReplyFields.RowItemKey).GetString()!] = (row.GetProperty(ReplyFields.RowItemName).GetString()!,
                count.ValueKind == JsonValueKind.Number ? count.GetInt64() : long.Parse(count.GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        }
        return rows;
    }

    /// <summary>Checks that the server holds the stage values and every counted item's total the game held.</summary>
    public static void AssertHolds(Uri server, string uid, string secret, AccountSnapshot game, IReadOnlyDictionary<string, long> items)
    {
        using var account = Login(server, uid, secret);
        Assert.Equal(game.Stage.ToString(System.Globalization.CultureInfo.InvariantCulture), account.Value("1@currentStage"));
        Assert.Equal(game.BestStage.ToString(System.Globalization.CultureInfo.InvariantCulture), account.Value("1@MaxStage"));
        var rows = account.Inventory();
        foreach (var (key, total) in items)
        {
            long stored = rows.TryGetValue("1@" + key, out var row) ? row.Count : 0;
            Assert.True(stored == total, $"{key}: the game had {total}, the server {stored}");
        }
    }

    /// <summary>Saves one value of the account (a channel's key such as "1@MaxStage"), as the game's saves do.</summary>
    public void SaveValue(string key, string value)
    {
        using var _ = Post(_http, ProtocolPaths.SaveValue, RequestForms.ValueSave(Uno, key, value));
    }

    /// <summary>Puts this account's point on a ranking under a nickname, as the game's ranking send does.</summary>
    public void SendRanking(string rankingId, int point, string nickname)
    {
        using var _ = Post(_http, ProtocolPaths.RankingSend, [(ProtocolFields.Uno, Uno.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("ranking_id", rankingId), ("point", point.ToString(System.Globalization.CultureInfo.InvariantCulture)), (ProtocolFields.Nickname, nickname)]);
    }

    private static JsonDocument Post(HttpClient http, string path, (string Name, string Value)[] form)
    {
        using var content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var reply = http.PostAsync(path.TrimStart('/'), content).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
        return JsonDocument.Parse(reply.Content.ReadAsStream());
    }

    public void Dispose() => _http.Dispose();
}
