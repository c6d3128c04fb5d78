/*
 * Posts an empty form to the paths listed in ServedPaths, on the server held by the class fixture,
 * and fails when the reply says that the path or the POST method is unknown there.
 */
using System.Net;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class ProtocolTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public ProtocolTests(AccountServerFixture fixture) => _fixture = fixture;

    public static TheoryData<string> ServedPaths => new()
    {
        ProtocolPaths.Login, ProtocolPaths.ServerTime, ProtocolPaths.SaveValue, ProtocolPaths.LoadValue, ProtocolPaths.SearchValues,
        ProtocolPaths.LoadInventory, ProtocolPaths.SaveInventory, ProtocolPaths.ChannelList, ProtocolPaths.ChannelMembership,
        ProtocolPaths.ChannelJoin, ProtocolPaths.ChannelIsFull, ProtocolPaths.NicknameCheck, ProtocolPaths.Coupon, ProtocolPaths.CashLog,
        ProtocolPaths.RankingAll, ProtocolPaths.RankingSend, ProtocolPaths.RankingMine, ProtocolPaths.PostNewCount, ProtocolPaths.PostList,
        ProtocolPaths.PostRead, ProtocolPaths.Health,
    };

    [Theory]
    [MemberData(nameof(ServedPaths))]
    public async Task Every_path_the_client_requests_is_served(string path)
    {
        using var http = new HttpClient { BaseAddress = _fixture.Address };
        // Without its leading slash the path resolves relative to the base address instead of from
        // the host's root.
        using var reply = await http.PostAsync(path.TrimStart('/'), new FormUrlEncodedContent([]));
        // Only 404 and 405 fail the test. An empty form may well be refused, so any other status
        // counts as served.
        Assert.NotEqual(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.NotEqual(HttpStatusCode.MethodNotAllowed, reply.StatusCode);
    }
}
