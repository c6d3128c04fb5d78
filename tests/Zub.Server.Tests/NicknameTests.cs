using System.Net;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class NicknameTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : NicknameTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : NicknameTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>
    /// Takes the channel apart from the name, while a save carries it inside the key; the check
    /// itself stores nothing.
    /// </summary>
    private Task<Reply> Check(Account account, string channelNo, string nickname)
        => Client.PostAsync("/client/get_nickname_duplicate.php", account,
            ("dbname", "Zub"), ("uno", account.UnoText), ("channel_no", channelNo), ("nickname", nickname));

    [SkippableFact]
    public async Task A_nickname_is_unique_per_channel()
    {
        var owner = await Client.LoginAsync();
        var other = await Client.LoginAsync();
        // With account 12 this gives "Hero12", a name no other account's test run will pick.
        var name = "Hero" + owner.Uno;
        await Client.SaveAsync(owner, "1@Nickname", name);

        var taken = await Check(other, "1", name);
        var ownName = await Check(owner, "1", name);
        var otherChannel = await Check(other, "2", name);
        var otherCase = await Check(other, "1", name.ToUpperInvariant());

        // Only another account's identical name in the same channel counts as taken. The holder
        // may ask for its own name again, and "HERO12" differs from "Hero12" because case matters.
        Assert.False(taken.Json.GetProperty("is_unique").GetBoolean());
        Assert.False(taken.Has("return_code"));
        Assert.True(ownName.Json.GetProperty("is_unique").GetBoolean());
        Assert.True(otherChannel.Json.GetProperty("is_unique").GetBoolean());
        Assert.True(otherCase.Json.GetProperty("is_unique").GetBoolean());
    }

    [SkippableFact]
    public async Task Saving_a_nickname_another_account_holds_is_refused_and_a_renamed_one_is_freed()
    {
        var owner = await Client.LoginAsync();
        var other = await Client.LoginAsync();
        var name = "Ace" + owner.Uno;
        await Client.SaveAsync(owner, "1@Nickname", name);

        // The order matters: the same save is tried while the owner holds the name and again after
        // the owner's rename, so the rename alone explains the different answer.
        var refused = await Client.SaveAsync(other, "1@Nickname", name);
        await Client.SaveAsync(owner, "1@Nickname", "Renamed" + owner.Uno);
        var freed = await Client.SaveAsync(other, "1@Nickname", name);

        Assert.Equal((HttpStatusCode.Conflict, "409"), (refused.Status, refused.Code));
        Assert.Equal(HttpStatusCode.OK, freed.Status);
        Assert.Equal(name, (await Client.LoadAsync(other, "1@Nickname")).Text("d_value"));
    }

    /// <summary>
    /// The empty and one-letter names fall below the two characters that "ab" shows to be enough.
    /// Punctuation and a space are refused, though an underscore passes in the next theory.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("bad!name")]
    [InlineData("it's")]
    [InlineData("abcdefghijklmnop")]       // 16 Latin letters: over the 15 of letters and digits
    [InlineData("ab 12")]
    [InlineData("가나다라마바사아자차카타파하가나")]   // 16 Hangul syllables
    public async Task A_nickname_the_rules_refuse_is_neither_checked_nor_saved(string nickname)
    {
        var account = await Client.LoginAsync();

        var check = await Check(account, "1", nickname);
        var save = await Client.SaveAsync(account, "1@Nickname", nickname);

        // The check reports 406 as its reply code, whereas the save fails with HTTP status 400.
        Assert.Equal("406", check.Code);
        Assert.Equal(HttpStatusCode.BadRequest, save.Status);
        Assert.Equal("404", (await Client.LoadAsync(account, "1@Nickname")).Code);
    }

    /// <summary>
    /// The fifteen-letter name sits exactly on the upper limit. These fixed names differ from one
    /// another and are saved in channel 3, which the other tests here leave alone, so no case finds
    /// its name taken.
    /// </summary>
    [SkippableTheory]
    [InlineData("ab")]
    [InlineData("abcdefghijklmno")]
    [InlineData("용사01")]
    [InlineData("ab_1")]
    public async Task A_nickname_within_the_rules_is_saved(string nickname)
    {
        var account = await Client.LoginAsync();
        Assert.Equal(HttpStatusCode.OK, (await Client.SaveAsync(account, "3@Nickname", nickname)).Status);
    }
}
