/*
 * Runs the operator's commands against temporary data folders and checks their exit codes, output
 * and effects. Exit code 2 stands for arguments that cannot be understood, 1 for a well-formed
 * command that the data or the folder does not allow, and 0 for success. Most tests first start
 * and stop a server in the folder, because commands need the database it creates. RunAsync hands
 * back the exit code and texts for commands that may fail, while MustRunAsync is used where
 * success is expected and only the output matters.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>
/// Covers how arguments are judged, and what the channel and account commands print.
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row breaks one rule, among them an unknown command or option, a missing capacity, --uno
    /// together with --all, an end before its start, a date at the edge of the calendar, a control
    /// character and a blank name. A new row should break just one, or it no longer shows which
    /// rule refused it.
    /// </summary>
    [Theory]
    [InlineData("frobnicate")]
    [InlineData("channel", "remove")]
    [InlineData("channel", "add", "--name", "X", "--number", "7")]
    [InlineData("channel", "add", "--name", "a@b", "--number", "7", "--capacity", "5")]
    [InlineData("channel", "add", "--name", "X", "--number", "7", "--capacity", "5", "--colour", "red")]
    [InlineData("mail", "send", "--uno", "1", "--all", "--package", "Package_Stage_Gold", "--count", "1", "--title", "t", "--message", "m", "--expires", "2999-01-01")]
    [InlineData("mail", "send", "--all", "--package", "Package_Stage_Gold", "--count", "1", "--title", "t", "--message", "m", "--expires", "someday")]
    [InlineData("coupon", "add", "--code", "C", "--package", "Package_Stage_Gold", "--count", "1", "--start", "2030-01-02", "--end", "2030-01-01")]
    [InlineData("account", "show", "--uno", "abc")]
    [InlineData("mail", "send", "--all", "--package", "Package_Stage_Gold", "--count", "1", "--title", "t", "--message", "m", "--expires", "9999-12-31")]
    [InlineData("mail", "send", "--all", "--package", "Package_Stage_Gold", "--count", "1", "--title", "t", "--message", "m", "--expires", "0001-01-01")]
    [InlineData("coupon", "add", "--code", "C", "--package", "Package_Stage_Gold", "--count", "1", "--start", "2030-01-01", "--end", "9999-12-31 23:59:59")]
    [InlineData("mail", "send", "--all", "--package", "Package_Stage_Gold", "--count", "1", "--title", "line\nforged", "--message", "m", "--expires", "2999-01-01")]
    [InlineData("channel", "add", "--name", "esc\u001b[31m", "--number", "7", "--capacity", "5")]
    [InlineData("channel", "add", "--name", "", "--number", "7", "--capacity", "5")]
    [InlineData("channel", "add", "--name", "   ", "--number", "7", "--capacity", "5")]
    [InlineData("coupon", "add", "--code", "", "--package", "Package_Stage_Gold", "--count", "1", "--start", "2030-01-01", "--end", "2030-02-01")]
    public async Task A_command_line_the_server_does_not_understand_exits_2_with_a_message(params string[] args)
    {
        // The folder stays without a database. That alone would give exit code 1, so getting 2
        // shows that the arguments are judged first.
        using var folder = new TempFolder();
        // Unescape interprets any backslash sequence still present in an argument, so a row that
        // needs a literal backslash must escape it once more.
        var (exit, _, error) = await Operator.RunAsync(folder.Path, [.. args.Select(System.Text.RegularExpressions.Regex.Unescape)]);
        Assert.Equal(2, exit);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public async Task Channels_are_added_and_listed_and_a_duplicate_is_refused()
    {
        using var folder = new TempFolder();
        // Started and stopped at once, only for the database it leaves in the folder.
        await (await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options)).DisposeAsync();

        await Operator.MustRunAsync(folder.Path, "channel", "add", "--name", "Event", "--number", "9", "--capacity", "50");
        // The name is new and only the number 9 is taken, so the number alone causes the refusal.
        // The arguments are well formed, hence exit code 1 and not 2.
        var duplicate = await Operator.RunAsync(folder.Path, "channel", "add", "--name", "Other", "--number", "9", "--capacity", "5");
        var list = await Operator.MustRunAsync(folder.Path, "channel", "list");

        Assert.Equal(1, duplicate.Exit);
        // Skips the heading line and trims line ends, so the comparison does not depend on the
        // platform's newline. Comparing the whole list also shows that the refused channel "Other"
        // was not stored.
        var lines = list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Skip(1).ToArray();
        Assert.Equal(["1  1  0/1000", "2  2  0/1000", "3  3  0/1000", "9  Event  0/50"], lines);
    }

    [Fact]
    public async Task Account_show_tells_an_account_s_standing_without_its_secrets()
    {
        using var folder = new TempFolder();
        Account account;
        // The block ends before the commands run, so they read what the stopped server left on
        // disk. The account is declared outside because its number and token are needed
        // afterwards.
        await using (var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            using var client = new GameClient(server.BaseAddress);
            // A known secret is set so that the output can be searched for it.
            account = await client.LoginAsync(secret: "hidden-secret");
            await client.PostAsync("/channel_list/set_channel_list.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("channel_name", "2"));
            await client.SaveAsync(account, "2@Nickname", "Shown");
            // Buying 77 into an empty row gives the total that the output must show as "2@Gold
            // Gold  77".
            await client.SaveRowAsync(account, "Gold", "2@Gold", "", 77, 1, "buy");
        }

        var shown = await Operator.MustRunAsync(folder.Path, "account", "show", "--uno", account.UnoText);
        // A well-formed number without an account exits 1, unlike "abc" above, which is not a
        // number and exits 2.
        var missing = await Operator.RunAsync(folder.Path, "account", "show", "--uno", "9999");

        Assert.Contains(account.Uid, shown);
        Assert.Contains("nickname Shown", shown);
        Assert.Contains("2@Gold  Gold  77", shown);
        Assert.DoesNotContain("hidden-secret", shown);
        Assert.DoesNotContain(account.Token, shown);
        Assert.Equal(1, missing.Exit);
    }
}

/// <summary>
/// Covers what a command needs from its surroundings: a folder that holds a database, and package
/// keys found in a package table.
/// </summary>
public sealed class OperatorFolderTests
{
    [Fact]
    public async Task A_folder_without_a_database_is_refused_and_stays_without_one()
    {
        using var folder = new TempFolder();
        var app = Path.Combine(folder.Path, "app");
        // The database lies in app/server, which gives three cases: a folder with none nearby, a
        // parent whose subfolder has one, and the right folder itself.
        await (await EmbeddedServer.StartAsync(Path.Combine(app, "server"), ServerFixture.Options)).DisposeAsync();

        var empty = await Operator.RunAsync(folder.Path, "channel", "list");
        var appFolder = await Operator.RunAsync(app, "channel", "list");
        var serverFolder = await Operator.RunAsync(Path.Combine(app, "server"), "channel", "list");

        Assert.Equal(1, empty.Exit);
        Assert.Contains("no database", empty.Error);
        // Opening a missing SQLite file can create it, so this checks that the refused command
        // left none behind.
        Assert.False(File.Exists(Path.Combine(folder.Path, "zub.db")));
        Assert.Equal(1, appFolder.Exit);
        // For the parent folder the message must name the subfolder that does hold the database,
        // so the operator can see where to go.
        Assert.Contains(Path.Combine(app, "server"), appFolder.Error);
        Assert.Equal(0, serverFolder.Exit);
    }

    /// <summary>
    /// Both commands are complete and well formed; only the package key is unknown, so they fail
    /// with 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData("mail", "send", "--all", "--package", "Package_Gold", "--count", "1", "--title", "t", "--message", "m", "--expires", "2999-01-01")]
    [InlineData("coupon", "add", "--code", "C", "--package", "P", "--count", "1", "--start", "2030-01-01", "--end", "2030-02-01")]
    public async Task A_package_key_the_game_does_not_know_is_refused(params string[] args)
    {
        using var folder = new TempFolder();
        await (await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options)).DisposeAsync();

        var (exit, _, error) = await Operator.RunAsync(folder.Path, args);
        // The same folder accepts a known key, which shows that the refusal came from the key and
        // not from the setup.
        var coupons = await Operator.MustRunAsync(folder.Path, "coupon", "add", "--code", "REAL", "--package", "Package_Gold_1000",
            "--count", "1", "--start", "2030-01-01", "--end", "2030-02-01");

        Assert.Equal(1, exit);
        Assert.Contains("is not a package of the game's tables", error);
        Assert.Contains("Package_Gold_1000", coupons);
    }

    [Fact]
    public async Task A_package_table_can_be_given_by_path()
    {
        using var folder = new TempFolder();
        await (await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options)).DisposeAsync();
        var table = Path.Combine(folder.Path, "items.json");
        // The smallest usable table: one entry, of which only KeyName is given.
        await File.WriteAllTextAsync(table, """{"Item_Package_Template":[{"KeyName":"Package_Own"}]}""");

        var own = await Operator.RunAsync(folder.Path, "coupon", "add", "--code", "OWN", "--package", "Package_Own", "--count", "1",
            "--start", "2030-01-01", "--end", "2030-02-01", "--packages", table);
        var builtIn = await Operator.RunAsync(folder.Path, "coupon", "add", "--code", "BUILT", "--package", "Package_Gold_1000", "--count", "1",
            "--start", "2030-01-01", "--end", "2030-02-01", "--packages", table);

        // The given table replaces the built-in one instead of adding to it: Package_Own is
        // accepted, and Package_Gold_1000, known without the option, is now refused.
        Assert.Equal((0, 1), (own.Exit, builtIn.Exit));
    }
}
