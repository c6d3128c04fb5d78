/*
 * Sends the tests' requests to a server and turns each answer into a Reply. The named helpers for
 * login, saving and loading only choose a path and its form fields; they all go through PostAsync
 * to SendAsync, which adds the session token and parses the body. The client keeps no session
 * itself: LoginAsync returns an Account, and the caller passes it to later calls, so one client
 * can act for many accounts and one account can be used through several clients.
 */
using System.Net.Http.Headers;
using System.Text.Json;

namespace Zub.Server.Tests.Support;

/// <summary>Speaks the game's protocol over real HTTP: form POSTs, JSON replies.</summary>
public sealed class GameClient(Uri baseAddress, TimeSpan? timeout = null) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = baseAddress, Timeout = timeout ?? TimeSpan.FromSeconds(100) };

    /// <summary>
    /// Forwards the account's token. A bare null would fit both overloads, so callers without an
    /// account cast it to a string.
    /// </summary>
    public async Task<Reply> PostAsync(string path, Account? account, params (string Name, string Value)[] fields)
        => await PostAsync(path, account?.Token, fields);

    public async Task<Reply> PostAsync(string path, string? token, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        };
        return await SendAsync(request, token);
    }

    /// <summary>
    /// Error statuses do not throw, so tests can assert on refusals. A body that is not JSON throws
    /// a JsonException, and a timeout a TaskCanceledException.
    /// </summary>
    public async Task<Reply> SendAsync(HttpRequestMessage request, string? token = null)
    {
        if (token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await _http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();
        // Clone detaches the element from its document, so the Reply can be read on its own later.
        return new Reply(response.StatusCode, JsonDocument.Parse(body).RootElement.Clone());
    }

    /// <summary>Logs in as the game does: a first login creates the account ("102") and is sent again.</summary>
    public async Task<Account> LoginAsync(string? uid = null, string secret = "device-secret")
    {
        uid ??= "uid-" + Guid.NewGuid().ToString("N");
        // A new uid answers 102 and then 101, a known one 101 at once. Any other code fails the
        // assertion below immediately.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var reply = await PostAsync("/auth/login.php", (string?)null,
                ("dbname", "Zub"), ("uid", uid), ("login_type", "1"), ("secret", secret));
            if (reply.Code == "101")
                return new Account(reply.Json.GetProperty("uno").GetInt32(), uid, reply.Text("token")!);
            Assert.Equal("102", reply.Code);
        }
        throw new InvalidOperationException("The login did not answer 101.");
    }

    public Task<Reply> SaveAsync(Account account, string key, string value)
        => PostAsync("/data/set_string.php", account,
            ("dbname", "Zub"), ("uno", account.UnoText), ("d_key", key), ("d_value", value), ("d_ispublic", "0"));

    public Task<Reply> LoadAsync(Account account, string key)
        => PostAsync("/data/get_string.php", account,
            ("dbname", "Zub"), ("uno", account.UnoText), ("d_key", key), ("d_ispublic", "0"));

    /// <summary>
    /// The count is sent with a symbol such as "buy", under which the server adds it to the row's
    /// count rather than replacing it.
    /// </summary>
    public Task<Reply> SaveRowAsync(Account account, string name, string key, string value, long count, int keyType,
        string symbol, int isEquip = 0)
        => PostAsync("/game_manager/set_Inventory.php", account,
            ("dbname", "Zub"), ("uno", account.UnoText), ("item_name", name), ("item_key", key), ("item_value", value),
            ("count", count.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("key_type", keyType.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("isEquip", isEquip.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("symbol", symbol));

    public Task<Reply> LoadRowsAsync(Account account)
        => PostAsync("/game_manager/load_Inventory.php", account, ("dbname", "Zub"), ("uno", account.UnoText));

    public void Dispose() => _http.Dispose();
}
