/*
 * Redeems a coupon code for the requesting account. Inside one write, Use looks the code up,
 * checks its dates, checks for an earlier use, and records the new one; the first check that fails
 * decides the code. Each result travels as an Outcome to the local Reply function, which turns it
 * into the response body. Only the use is recorded here: the package is reported to the client,
 * and no inventory row is written.
 */
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// "/coupon/set_coupon_use.php": 201 granted (with the package), 202 already used by this account,
/// 404 outside the coupon's dates, 405 no such code. The client reads this `return_code` as a
/// number. The check and the use are one write, so a coupon grants once per account.
/// </summary>
internal static class CouponEndpoint
{
    public static void Map(AccountEndpoints group)
        => group.Post("/coupon/set_coupon_use.php", Use);

    private static async Task Use(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        form.DbName();
        var code = form.Text("d_coupon_code");
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        await request.WriteAsync(db =>
        {
            string package, start, end;
            long count;
            using (var reader = db.Query("SELECT package, count, start_date, end_date FROM coupons WHERE code = @c", ("@c", code)))
            {
                if (!reader.Read())
                    return Reply(new Outcome(405));
                package = reader.GetString(0);
                count = reader.GetInt64(1);
                start = reader.GetString(2);
                end = reader.GetString(3);
            }
            var now = server.NowText;
            // Dates are compared as text, character by character, which gives time order only
            // while the stored dates and NowText share one fixed-width format, largest unit first.
            // Both ends are inclusive.
            if (string.CompareOrdinal(now, start) < 0 || string.CompareOrdinal(now, end) > 0)
                return Reply(new Outcome(404));
            // Tested after the dates, so an account that used a coupon which has since expired
            // gets 404, not 202.
            if (db.Scalar("SELECT 1 FROM coupon_uses WHERE code = @c AND uno = @u", ("@c", code), ("@u", uno)) != null)
                return Reply(new Outcome(202));
            db.Execute("INSERT INTO coupon_uses (code, uno, used) VALUES (@c, @u, @t)", ("@c", code), ("@u", uno), ("@t", now));
            return Reply(new Outcome(201, package, count, end));
        }).ConfigureAwait(false);

        // Every outcome is sent with HTTP status 200; the result is in the body alone.
        ReplyBody Reply(Outcome result) => JsonReply.Build(StatusCodes.Status200OK, w =>
        {
            w.WriteNumber("return_code", result.Code);
            // Only the granted outcome carries a package, so its absence ends the body after the
            // code.
            if (result.Package == null)
                return;
            w.WriteString("d_coupon_code", code);
            w.WriteString("d_expire_date", result.End);
            w.WriteString("d_item_code", result.Package);
            w.WriteString("d_item_count", result.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    /// <summary>
    /// The defaults let a refusal be built from its code alone, as in Outcome(405).
    /// </summary>
    private readonly record struct Outcome(int Code, string? Package = null, long Count = 0, string? End = null);
}
