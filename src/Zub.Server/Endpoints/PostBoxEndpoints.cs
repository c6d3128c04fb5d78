/*
 * Lets an account count its open posts, list them, and set one flag on a post. Count and List
 * share the OpenPosts condition, so they agree on what is open, and both use the reader side of
 * the database. SetFlag first reduces the form to a single flag name, then loads the post and
 * updates it inside one write. Rows are never removed here: taking or deleting a post sets a
 * column, and OpenPosts then leaves it out.
 */
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// The post box. A post is open while it is registered, not expired, not deleted and its items not
/// taken; the count answers "201" when any is open, and the list gives the open posts. The flag
/// request sets one flag: "is_itemuse" answers "201" the first time and "202" after, checked and
/// set in one write; "404" for a post of another account, deleted, or out of its dates.
/// </summary>
internal static class PostBoxEndpoints
{
    private const string OpenPosts =
        "uno = @u AND is_delete = 0 AND is_itemuse = 0 AND register_date <= @now AND expire_date >= @now";

    public static void Map(AccountEndpoints group)
    {
        group.Post("/postbox/get_newpost_count.php", Count);
        group.Post("/postbox/get_postlist.php", List);
        group.Post("/postbox/get_post_read_option.php", SetFlag);
    }

    private static async Task Count(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        var count = server.Db.Readers.Read(db => Convert.ToInt32(
            db.Scalar($"SELECT COUNT(*) FROM posts WHERE {OpenPosts}", ("@u", uno), ("@now", server.NowText))));
        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            // The code repeats what new_count says: "201" with one or more open posts, "200" with
            // none.
            w.WriteString("return_code", count > 0 ? "201" : "200");
            w.WriteNumber("new_count", count);
        }).ConfigureAwait(false);
    }

    private static async Task List(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        var posts = server.Db.Readers.Read(db =>
        {
            var found = new List<Post>();
            using var reader = db.Query(
                $"""
                SELECT no, item_code, item_count, title, message, expire_date, register_date, is_read, is_itemuse, is_delete
                FROM posts WHERE {OpenPosts} ORDER BY no
                """, ("@u", uno), ("@now", server.NowText));
            while (reader.Read())
                found.Add(new Post(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3),
                    reader.GetString(4), reader.GetString(5), reader.GetString(6), reader.GetInt32(7),
                    reader.GetInt32(8), reader.GetInt32(9)));
            return found;
        });
        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", "200");
            w.WriteStartArray("d_value_list");
            foreach (var post in posts)
            {
                w.WriteStartObject();
                // The 64-bit post number goes out as text, while the counts and flags are JSON
                // numbers.
                w.WriteString("no", post.No.ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WriteString("d_item_code", post.ItemCode);
                w.WriteNumber("d_item_count", post.ItemCount);
                w.WriteString("d_title", post.Title);
                w.WriteString("d_message", post.Message);
                w.WriteString("d_expire_date", post.ExpireDate);
                w.WriteString("d_register_date", post.RegisterDate);
                w.WriteNumber("d_postbox_use", 0);
                w.WriteNumber("d_read", post.Read);
                // OpenPosts selects only rows where this flag and the delete flag are 0, so both
                // are sent as 0; d_read is the one flag that can differ between listed posts.
                w.WriteNumber("d_itemuse", post.ItemUse);
                w.WriteNumber("d_delete", post.Delete);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }).ConfigureAwait(false);
    }

    private static async Task SetFlag(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        var postNo = form.Long("post_no");
        string? flag = null;
        // Accepts exactly one of the three fields, and only with the value "1". With is_read=1 and
        // is_delete=1, the second match finds flag already set and refuses the form. The name is
        // still overwritten then, which does no harm because the request ends at the refusal
        // check.
        foreach (var name in (ReadOnlySpan<string>)["is_read", "is_itemuse", "is_delete"])
        {
            if (!form.Has(name))
                continue;
            if (flag != null || form.Text(name) != "1")
                form.Refuse();
            flag = name;
        }
        // None of the three fields was sent, so there is nothing to set.
        if (flag == null)
            form.Refuse();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        await request.WriteAsync(db =>
        {
            // Taken once, so both date comparisons below use the same moment.
            var now = server.NowText;
            int taken;
            string register, expire;
            // The account and the delete flag are part of the lookup, so a missing post, another
            // account's post and a deleted one all give the same "404". The updates below select
            // by number alone and depend on this check for ownership.
            using (var reader = db.Query(
                "SELECT is_itemuse, register_date, expire_date FROM posts WHERE no = @p AND uno = @u AND is_delete = 0",
                ("@p", postNo), ("@u", uno)))
            {
                if (!reader.Read())
                    return JsonReply.CodeBody("404");
                taken = reader.GetInt32(0);
                register = reader.GetString(1);
                expire = reader.GetString(2);
            }
            // Reading and deleting do not look at the dates or at the items: an expired post can
            // still be marked, and one with untaken items can be deleted. Repeating is_read
            // answers "200" again, but repeating is_delete gives "404", because the lookup no
            // longer finds the post.
            switch (flag)
            {
                case "is_read":
                    db.Execute("UPDATE posts SET is_read = 1 WHERE no = @p", ("@p", postNo));
                    return JsonReply.CodeBody("200");
                case "is_delete":
                    db.Execute("UPDATE posts SET is_delete = 1 WHERE no = @p", ("@p", postNo));
                    return JsonReply.CodeBody("200");
                // Only "is_itemuse" is left here, since the form check lets no other name through.
                default:
                    // Tested before the dates, so a post whose items were taken answers "202" even
                    // after it has expired.
                    if (taken != 0)
                        return JsonReply.CodeBody("202");
                    if (string.CompareOrdinal(now, register) < 0 || string.CompareOrdinal(now, expire) > 0)
                        return JsonReply.CodeBody("404");
                    // Taking the items also marks the post as read, in the same statement.
                    db.Execute("UPDATE posts SET is_itemuse = 1, is_read = 1 WHERE no = @p", ("@p", postNo));
                    return JsonReply.CodeBody("201");
            }
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// Holds one listed row after its reader is closed; the last three values are the flag columns
    /// as stored integers.
    /// </summary>
    private readonly record struct Post(long No, string ItemCode, int ItemCount, string Title, string Message,
        string ExpireDate, string RegisterDate, int Read, int ItemUse, int Delete);
}
