using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

public sealed class CommandLineTests
{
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
    public async Task A_command_line_the_server_does_not_understand_exits_2_with_a_message(params string[] args)
    {
        using var folder = new TempFolder();
        var (exit, _, error) = await Operator.RunAsync(folder.Path, args);
        Assert.Equal(2, exit);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public async Task Channels_are_added_and_listed_and_a_duplicate_is_refused()
    {
        using var folder = new TempFolder();
        await (await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options)).DisposeAsync();

        await Operator.MustRunAsync(folder.Path, "channel", "add", "--name", "Event", "--number", "9", "--capacity", "50");
        var duplicate = await Operator.RunAsync(folder.Path, "channel", "add", "--name", "Other", "--number", "9", "--capacity", "5");
        var list = await Operator.MustRunAsync(folder.Path, "channel", "list");

        Assert.Equal(1, duplicate.Exit);
        var lines = list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Skip(1).ToArray();
        Assert.Equal(["1  1  0/1000", "2  2  0/1000", "3  3  0/1000", "9  Event  0/50"], lines);
    }

    [Fact]
    public async Task Account_show_tells_an_account_s_standing_without_its_secrets()
    {
        using var folder = new TempFolder();
        Account account;
        await using (var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            using var client = new GameClient(server.BaseAddress);
            account = await client.LoginAsync(secret: "hidden-secret");
            await client.PostAsync("/channel_list/set_channel_list.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("channel_name", "2"));
            await client.SaveAsync(account, "2@Nickname", "Shown");
            await client.SaveRowAsync(account, "Gold", "2@Gold", "", 77, 1, "buy");
        }

        var shown = await Operator.MustRunAsync(folder.Path, "account", "show", "--uno", account.UnoText);
        var missing = await Operator.RunAsync(folder.Path, "account", "show", "--uno", "9999");

        Assert.Contains(account.Uid, shown);
        Assert.Contains("nickname Shown", shown);
        Assert.Contains("2@Gold  Gold  77", shown);
        Assert.DoesNotContain("hidden-secret", shown);
        Assert.DoesNotContain(account.Token, shown);
        Assert.Equal(1, missing.Exit);
    }
}
