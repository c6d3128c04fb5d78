/*
 * Runs the app as a child process on a temporary data folder and checks how it ends and who may
 * hold that folder. One test saves a string through the app's local server, sends a quit signal,
 * then starts an embedded server over the same server folder and reads the string back. The other
 * checks that the folder lock is refused while the app runs and granted once it is gone. The HTTP
 * helpers log in first, because the data calls carry the token and user number that login returns.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Zub.App;
using Zub.Desktop.Tests.Support;
using Zub.Server;

namespace Zub.Desktop.Tests.Window;

/// <summary>How the app ends, and that it keeps its data folder to itself.</summary>
public sealed class AppQuitTests : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// xUnit builds a new instance for each case, so the two signals don't share a folder or an
    /// account.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-quit-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [DisplayTheory]
    [InlineData(SigTerm, "SIGTERM")]
    [InlineData(SigInt, "SIGINT")]
    public async Task A_quit_signal_ends_the_app_cleanly_with_the_last_save_on_its_server(int signal, string name)
    {
        string value = "saved before " + name;
        using (var app = AppProcess.Start("--data-dir", _dir, "--seed", "3"))
        {
            var address = ServerAddress(app.WaitForLine("(local)", TimeSpan.FromSeconds(60)));
            // The address is printed by a separate line, so this wait also makes sure loading is
            // done before the second app starts and the signal is sent.
            app.WaitForLine("Game data loaded", TimeSpan.FromSeconds(60));

            // A second app on the same folder is turned away before it touches anything.
            var (code2, output2) = ChildProcess.RunDotnet(ChildProcess.AppDll, ["--data-dir", _dir, "--frames", "5"], TimeSpan.FromSeconds(60));
            // A bad command line also exits with 2, so the message below is what ties this exit to
            // the folder being in use.
            Assert.Equal(2, code2);
            Assert.Contains("another Zub app is already using the data folder", output2);

            using (var http = new HttpClient { BaseAddress = address })
            {
                var (uno, token) = await Login(http);
                var saved = await Post(http, token, "/data/set_string.php", ("dbname", "Zub"), ("uno", uno.ToString()), ("d_key", "1@Note"), ("d_value", value), ("d_ispublic", "0"));
                Assert.Equal("200", saved.GetProperty("return_code").GetString());
            }

            // The save has been answered with "200" by now, so a value missing later was lost in
            // shutdown or on reload.
            app.Signal(signal);
            // The code is null when the app outlives the wait, which the failure message reports
            // separately from a wrong exit code.
            var code = app.WaitForExit(TimeSpan.FromSeconds(10));
            Assert.True(code == 0, $"the app {(code == null ? "was still running 10 s after " + name : $"exited with {code}")}:\n{app.Output}");
            Assert.Contains($"{name} received: quitting.", app.Output);
            Assert.DoesNotContain("[error]", app.Output);
        }

        // The server the app ran stopped with the save written: a new one over the same folder serves it.
        await using var server = await EmbeddedServer.StartAsync(Path.Combine(_dir, Zub.App.Program.LocalServerFolder));
        using var again = new HttpClient { BaseAddress = server.BaseAddress };
        var (uno2, token2) = await Login(again);
        var loaded = await Post(again, token2, "/data/get_string.php", ("dbname", "Zub"), ("uno", uno2.ToString()), ("d_key", "1@Note"), ("d_ispublic", "0"));
        Assert.Equal(value, loaded.GetProperty("d_value").GetString());
    }

    [DisplayFact]
    public void A_lock_file_left_by_a_killed_app_does_not_keep_the_folder()
    {
        using (var app = AppProcess.Start("--data-dir", _dir))
        {
            app.WaitForLine("(local)", TimeSpan.FromSeconds(60));
            Assert.True(File.Exists(Path.Combine(_dir, DataFolderLock.FileName)));
            // The file alone proves little, since it may outlive its owner; a null here shows that
            // the running app holds the lock.
            Assert.Null(DataFolderLock.TryAcquire(_dir));
        } // killed outright, as a crash would end it

        using var next = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(next);
    }

    private static Uri ServerAddress(string line)
    {
        // "Data folder: ...; server: http://127.0.0.1:PORT/ (local)"
        var start = line.IndexOf("http://", StringComparison.Ordinal);
        var end = line.IndexOf(' ', start);
        return new Uri(line[start..end]);
    }

    /// <summary>
    /// The fixed uid and secret let the login after the restart reach the account made before it,
    /// where the saved note belongs.
    /// </summary>
    private static async Task<(int Uno, string Token)> Login(HttpClient http)
    {
        (string, string)[] form = [("dbname", "Zub"), ("uid", "quit-test"), ("login_type", "0"), ("secret", "quit-test-secret")];
        var reply = await Post(http, null, "/auth/login.php", form);
        // The first login makes the account ("102"); the next one signs in.
        if (reply.GetProperty("return_code").GetString() == "102") reply = await Post(http, null, "/auth/login.php", form);
        Assert.Equal("101", reply.GetProperty("return_code").GetString());
        return (reply.GetProperty("uno").GetInt32(), reply.GetProperty("token").GetString()!);
    }

    private static async Task<JsonElement> Post(HttpClient http, string? token, string path, params (string Key, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/'))
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value))),
        };
        if (token != null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        using var reply = await http.SendAsync(request);
        // This covers the HTTP status only; the outcome of the call is in the body's return_code,
        // which callers check themselves.
        Assert.True(reply.IsSuccessStatusCode, $"POST {path} -> {(int)reply.StatusCode}");
        return await reply.Content.ReadFromJsonAsync<JsonElement>();
    }
}
