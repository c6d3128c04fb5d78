/*
 * Stores each account's best point per ranking and serves the top list and the account's own row.
 * Send charges the quota for a new row and upserts it in one write. LoadAll derives ranks while
 * walking the sorted rows, whereas OwnRow counts the rows with a higher point; the two methods
 * must keep giving the same rank for the same data. Both loads end in Reply, so their bodies have
 * the same shape.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>
/// Rankings by "ranking_id". A row keeps the account's best point; equal points are ordered by who
/// reached them first. `final_rank` is 1 plus the number of rows with a higher point, so ties
/// share a rank. The full load gives the first <see cref="TopRows"/> rows.
/// </summary>
internal static class RankingEndpoints
{
    public const int TopRows = 100;

    public static void Map(WebApplication app, ServerContext server, AccountEndpoints group)
    {
        group.Post("/rank/set_userRank.php", Send);
        FormEndpoint.Post(app, "/rank/load_all_userRank.php", server, LoadAll);
        group.Post("/rank/load_userRank.php", LoadOwn);
    }

    private static async Task Send(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        var rankingId = form.Text("ranking_id");
        var point = form.Int("point");
        var nickname = form.Text("nickname", allowEmpty: true);
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        await request.WriteAsync(db =>
        {
            // Only a first entry in a ranking uses up quota, so an account at its limit can still
            // improve the rankings it is already in.
            var isNew = db.Scalar("SELECT 1 FROM rankings WHERE ranking_id = @r AND uno = @u", ("@r", rankingId), ("@u", uno)) == null;
            if (isNew && !AccountUsage.TryAdd(db, uno, AccountUsage.Column.Rankings, 1, 0, AccountQuota.MaxRankings, 0))
                return JsonReply.CodeBody(AccountQuota.FullCode, AccountQuota.FullStatus);
            // The nickname is replaced on each send, but point and reached change only for a
            // strictly higher point. With 500 stored, sending 450 or 500 keeps both, so repeating
            // a score does not lose the earlier place among ties. Both CASE expressions compare
            // with the point stored before the update, so they always decide alike.
            db.Execute(
            """
            INSERT INTO rankings (ranking_id, uno, point, nickname, reached) VALUES (@r, @u, @p, @n, @t)
            ON CONFLICT(ranking_id, uno) DO UPDATE SET nickname = excluded.nickname,
                reached = CASE WHEN excluded.point > rankings.point THEN excluded.reached ELSE rankings.reached END,
                point = CASE WHEN excluded.point > rankings.point THEN excluded.point ELSE rankings.point END
            """,
            ("@r", rankingId), ("@u", uno), ("@p", point), ("@n", nickname), ("@t", DateTime.UtcNow.Ticks));
            return JsonReply.CodeBody("200");
        }).ConfigureAwait(false);
    }

    private static async Task LoadAll(HttpContext context, FormFields form, ServerContext server)
    {
        var rankingId = form.Text("ranking_id");
        if (!await FormEndpoint.AdmitPublic(context, form).ConfigureAwait(false))
            return;
        var rows = server.Db.Readers.Read(db =>
        {
            var found = new List<Row>();
            // Ties are sorted by the time the point was reached, then by account number, which
            // makes the order and the cut at the limit repeatable.
            using var reader = db.Query(
                "SELECT uno, point, nickname FROM rankings WHERE ranking_id = @r ORDER BY point DESC, reached, uno LIMIT @n",
                ("@r", rankingId), ("@n", TopRows));
            int rank = 0, previousPoint = 0;
            while (reader.Read())
            {
                var point = reader.GetInt32(1);
                // A new point value takes its position in the list as rank, and an equal one keeps
                // the rank before it: points 50, 50, 40 give ranks 1, 1, 3. The test for the first
                // row is needed because previousPoint starts at 0, and a leading point of 0 would
                // otherwise keep rank 0.
                if (found.Count == 0 || point != previousPoint)
                    rank = found.Count + 1;
                previousPoint = point;
                found.Add(new Row(reader.GetInt32(0), point, rank, reader.GetString(2)));
            }
            return found;
        });
        await Reply(context, "200", rows).ConfigureAwait(false);
    }

    private static async Task LoadOwn(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        var rankingId = form.Text("ranking_id");
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        var row = server.Db.Readers.Read(db => OwnRow(db, rankingId, uno));
        // An account without a row gets "404" in the body, together with an empty list, under HTTP
        // status 200.
        await Reply(context, row == null ? "404" : "200", row == null ? [] : [row.Value]).ConfigureAwait(false);
    }

    /// <summary>
    /// Returns null when the account has no entry in this ranking. The first reader is closed
    /// before the count runs on the same session.
    /// </summary>
    private static Row? OwnRow(DbSession db, string rankingId, int uno)
    {
        int point;
        string nickname;
        using (var reader = db.Query("SELECT point, nickname FROM rankings WHERE ranking_id = @r AND uno = @u",
            ("@r", rankingId), ("@u", uno)))
        {
            if (!reader.Read())
                return null;
            point = reader.GetInt32(0);
            nickname = reader.GetString(1);
        }
        // Strictly higher points only, so the account's own row and its ties are left out. For
        // point 40 behind 50 and 50 the count is 2 and the rank 3, as LoadAll gives. No row limit
        // applies, so ranks beyond TopRows come out too.
        var higher = Convert.ToInt32(db.Scalar("SELECT COUNT(*) FROM rankings WHERE ranking_id = @r AND point > @p",
            ("@r", rankingId), ("@p", point)));
        return new Row(uno, point, higher + 1, nickname);
    }

    /// <summary>
    /// The code is passed in because "404" belongs to the own-row load only; an empty full list is
    /// still sent as "200".
    /// </summary>
    private static Task Reply(HttpContext context, string code, List<Row> rows)
        => JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", code);
            w.WriteStartArray("d_value_list");
            foreach (var row in rows)
            {
                w.WriteStartObject();
                w.WriteNumber("uno", row.Uno);
                w.WriteNumber("point", row.Point);
                w.WriteNumber("final_rank", row.FinalRank);
                w.WriteString("nickname", row.Nickname);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });

    private readonly record struct Row(int Uno, int Point, int FinalRank, string Nickname);
}
