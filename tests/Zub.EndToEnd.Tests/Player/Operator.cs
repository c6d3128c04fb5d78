using System.Globalization;
using Zub.Server.Operators;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// The server's operator: the same command line an operator types ("mail send", "coupon add", "account show"),
/// run on the test server's data folder while it serves, as the server allows.
/// </summary>
public static class Operator
{
    /// <summary>Runs one command; a refused or misunderstood one fails with what the command line said.</summary>
    public static string Run(GameServer server, params string[] args)
    {
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        using var error = new StringWriter(CultureInfo.InvariantCulture);
        int code = ServerCommandLine.RunAsync([.. args, "--data-dir", server.DataDir], output, error).GetAwaiter().GetResult();
        Assert.True(code == 0, $"'{string.Join(' ', args)}' ended with {code}: {error}");
        return output.ToString();
    }

    /// <summary>A date as the commands read it, to the second.</summary>
    public static string Date(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Mail to one account, or to every account when <paramref name="uno"/> is null.</summary>
    public static void SendMail(GameServer server, int? uno, string package, int count, string title, string message, DateTime expires)
    {
        string[] to = uno is { } u ? ["--uno", u.ToString(CultureInfo.InvariantCulture)] : ["--all"];
        Run(server, ["mail", "send", .. to, "--package", package, "--count", count.ToString(CultureInfo.InvariantCulture),
            "--title", title, "--message", message, "--expires", Date(expires)]);
    }

    public static void AddCoupon(GameServer server, string code, string package, int count, DateTime start, DateTime end) =>
        Run(server, "coupon", "add", "--code", code, "--package", package, "--count", count.ToString(CultureInfo.InvariantCulture),
            "--start", Date(start), "--end", Date(end));

    /// <summary>The account's standing as "account show" lists it.</summary>
    public static string ShowAccount(GameServer server, int uno) =>
        Run(server, "account", "show", "--uno", uno.ToString(CultureInfo.InvariantCulture));

    /// <summary>The account's posts as "account show" lists them: package, count and the read/taken/deleted flags.</summary>
    public static List<(string Package, int Count, string Flags)> Posts(GameServer server, int uno)
    {
        var posts = new List<(string, int, string)>();
        bool inPosts = false;
        foreach (var line in ShowAccount(server, uno).Split('\n'))
        {
            if (!line.StartsWith("    ", StringComparison.Ordinal))
            {
                inPosts = line.TrimStart().StartsWith("posts", StringComparison.Ordinal);
                continue;
            }
            if (!inPosts) continue;
            // "no  package xcount  expires  read/taken/deleted"
            var parts = line.Trim().Split("  ");
            var package = parts[1].Split(" x");
            posts.Add((package[0], int.Parse(package[1], CultureInfo.InvariantCulture), parts[^1]));
        }
        return posts;
    }
}
