/*
 * Serves four channel requests from the channels and channel_members tables. The public list and
 * the fullness check go through FormEndpoint and know no account, while the membership check and
 * the join arrive as an AccountRequest whose Uno identifies the member. Each handler reads its
 * form fields first, passes the gate that may already have answered, and only then queries. The
 * three reads use the reader side of the database; the join alone goes through WriteAsync. The
 * lookups at the end are shared, and the nickname check also uses ChannelNameOf.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>
/// Channels: the list, the account-in-channel check (by number) and the channel entry (by name) on
/// one path, the full check and the join. These replies carry "return_code" only on an error:
/// "404" for a channel that does not exist, "409" for a join refused because the channel is full.
/// </summary>
internal static class ChannelEndpoints
{
    public static void Map(WebApplication app, ServerContext server, AccountEndpoints group)
    {
        FormEndpoint.Post(app, "/channel_list/get_channel_list.php", server, List);
        group.Post("/channel_list/get_user_channel_list.php", Membership);
        FormEndpoint.Post(app, "/channel_list/get_channel_list_max.php", server, IsFull);
        group.Post("/channel_list/set_channel_list.php", Join);
    }

    private static async Task List(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        if (!await FormEndpoint.AdmitPublic(context, form).ConfigureAwait(false))
            return;
        // The rows are copied into a list inside the callback, because the reader is disposed when
        // the callback returns and the reply is written after that. With no channels the reply
        // holds an empty array.
        var channels = server.Db.Readers.Read(db =>
        {
            var found = new List<(string Name, int No)>();
            using var reader = db.Query("SELECT name, channel_no FROM channels ORDER BY channel_no");
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetInt32(1)));
            return found;
        });
        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteStartArray("d_value_list");
            foreach (var (name, no) in channels)
            {
                w.WriteStartObject();
                w.WriteString("channel_list", name);
                w.WriteNumber("channel_no", no);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }).ConfigureAwait(false);
    }

    private static async Task Membership(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        // The check sends "channel_no", the entry sends "channel_name"; exactly one of them.
        var byNumber = form.Has("channel_no");
        // The two flags are equal when both fields are present or both are missing, so this one
        // comparison refuses both cases.
        if (byNumber == form.Has("channel_name"))
            form.Refuse();
        // The form of address that was not sent gets a placeholder, 0 or an empty text, which the
        // query below does not look at because it branches on byNumber again.
        var number = byNumber ? form.Int("channel_no") : 0;
        var name = byNumber ? "" : form.Text("channel_name");
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        // Three results come out of this read: null when the channel does not exist, false when it
        // exists without this account, true for a member. Null becomes "404" below, so it must
        // stay distinct from false.
        var member = server.Db.Readers.Read(db =>
        {
            // A number sent by the client is checked against channels first; the membership query
            // alone would answer false for an unknown channel and hide the "404".
            var no = byNumber ? (ChannelExists(db, number) ? number : (int?)null) : ChannelNumberOf(db, name);
            if (no == null)
                return (bool?)null;
            return db.Scalar("SELECT 1 FROM channel_members WHERE channel_no = @c AND uno = @u", ("@c", no), ("@u", uno)) != null;
        });
        if (member == null)
            await JsonReply.Code(context, "404").ConfigureAwait(false);
        else
            await JsonReply.Send(context, StatusCodes.Status200OK, w => w.WriteBoolean("has_channel", member.Value)).ConfigureAwait(false);
    }

    private static async Task IsFull(HttpContext context, FormFields form, ServerContext server)
    {
        // The fields are read before AdmitPublic, which decides on form.Invalid as it stands when
        // called.
        form.DbName();
        var number = form.Int("channel_no");
        if (!await FormEndpoint.AdmitPublic(context, form).ConfigureAwait(false))
            return;
        var full = server.Db.Readers.Read(db =>
        {
            var capacity = db.Scalar("SELECT capacity FROM channels WHERE channel_no = @c", ("@c", number));
            if (capacity == null)
                return (bool?)null;
            // Full means the count has reached the capacity: with capacity 100, 99 members give
            // false and 100 give true. A capacity of 0 is full from the start. The answer holds
            // only for the moment of the read, so Join counts again for itself.
            return MemberCount(db, number) >= Convert.ToInt64(capacity, System.Globalization.CultureInfo.InvariantCulture);
        });
        if (full == null)
            await JsonReply.Code(context, "404").ConfigureAwait(false);
        else
            await JsonReply.Send(context, StatusCodes.Status200OK, w => w.WriteBoolean("is_max", full.Value)).ConfigureAwait(false);
    }

    private static async Task Join(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        var name = form.Text("channel_name");
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        // Capacity is checked where the membership is written, so two joins cannot both take the last place.
        await request.WriteAsync(db =>
        {
            // Both values are copied out so that the reader is closed before the next statements
            // run on the same session.
            int no;
            long capacity;
            using (var reader = db.Query("SELECT channel_no, capacity FROM channels WHERE name = @n", ("@n", name)))
            {
                if (!reader.Read())
                    return JsonReply.CodeBody("404");
                no = reader.GetInt32(0);
                capacity = reader.GetInt64(1);
            }
            // Membership is tested before capacity, so a member who joins again gets a plain
            // success even when the channel is full, and no second row is inserted. Swapping the
            // two checks would answer "409" to existing members of a full channel.
            if (db.Scalar("SELECT 1 FROM channel_members WHERE channel_no = @c AND uno = @u", ("@c", no), ("@u", uno)) != null)
                return JsonReply.Build(StatusCodes.Status200OK, static _ => { });
            if (MemberCount(db, no) >= capacity)
                return JsonReply.CodeBody("409");
            // Reached only by an account that is not yet a member while a place is free: with
            // capacity 100 the last insert happens at a count of 99.
            db.Execute("INSERT INTO channel_members (channel_no, uno, joined) VALUES (@c, @u, @t)",
                ("@c", no), ("@u", uno), ("@t", server.NowText));
            return JsonReply.Build(StatusCodes.Status200OK, static _ => { });
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// Gives null when no channel has the name; callers must treat that as an unknown channel, not
    /// as number 0.
    /// </summary>
    internal static int? ChannelNumberOf(DbSession db, string name)
        => db.Scalar("SELECT channel_no FROM channels WHERE name = @n", ("@n", name)) is { } no ? Convert.ToInt32(no) : null;

    /// <summary>
    /// A missing row yields null through the cast, and ChannelExists relies on that to tell whether
    /// a number is known.
    /// </summary>
    internal static string? ChannelNameOf(DbSession db, int number)
        => db.Scalar("SELECT name FROM channels WHERE channel_no = @c", ("@c", number)) as string;

    private static bool ChannelExists(DbSession db, int number) => ChannelNameOf(db, number) != null;

    /// <summary>
    /// The count is 0 for an unknown channel as well as for an empty one, so callers look the
    /// channel up first.
    /// </summary>
    private static long MemberCount(DbSession db, int number)
        => Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM channel_members WHERE channel_no = @c", ("@c", number)), System.Globalization.CultureInfo.InvariantCulture);
}
