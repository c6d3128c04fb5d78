using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Rules;

namespace Zub.Server.Endpoints;

/// <summary>
/// "/client/get_nickname_duplicate.php": `is_unique` false when another account of the channel
/// holds the nickname. Errors only carry "return_code": "404" unknown channel, "406" a nickname
/// the rules refuse (the client asks before its own rules, and ignores the answer then).
/// </summary>
internal static class NicknameEndpoint
{
    public static void Map(AccountEndpoints group)
        => group.Post("/client/get_nickname_duplicate.php", Check);

    private static async Task Check(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        var channelNo = form.Int("channel_no");
        var nickname = form.Text("nickname", allowEmpty: true);
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        if (!NicknameRules.IsValid(nickname))
        {
            await JsonReply.Code(context, "406").ConfigureAwait(false);
            return;
        }

        var unique = server.Db.Readers.Read(db =>
        {
            var channel = ChannelEndpoints.ChannelNameOf(db, channelNo);
            if (channel == null)
                return (bool?)null;
            var owner = db.Scalar("SELECT uno FROM nicknames WHERE channel_name = @c AND nickname = @n",
                ("@c", channel), ("@n", nickname));
            return owner == null || Convert.ToInt32(owner) == uno;
        });
        if (unique == null)
            await JsonReply.Code(context, "404").ConfigureAwait(false);
        else
            await JsonReply.Send(context, StatusCodes.Status200OK, w => w.WriteBoolean("is_unique", unique.Value)).ConfigureAwait(false);
    }
}
