/*
 * Carries out the operators' commands as SQL on a DbSession that the caller opens and disposes.
 * Results go to the output writer and refusals to the error writer, and the return value is the
 * process exit code: 0 for done, 1 when the stored data stands in the way. Input that breaks a
 * rule is thrown as a UsageException by the Check methods. The command line calls them before it
 * opens a database, and the inserting commands call them again, so the rules hold for any caller.
 */
using System.Globalization;
using System.Text;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Operators;

/// <summary>
/// The operators' commands, run straight on the database file. They may run while a server serves
/// the same folder: SQLite lets them wait their turn beside its writer.
/// </summary>
internal static class OperatorCommands
{
    /// <summary>
    /// Counted by string.Length, in UTF-16 units, so a character outside the basic plane, such as
    /// an emoji, takes two of the 64.
    /// </summary>
    public const int MaxChannelNameLength = 64;

    /// <summary>
    /// Members are counted by a subquery per channel rather than a join, so a channel without
    /// members is still listed, with 0.
    /// </summary>
    public static int ListChannels(DbSession db, TextWriter output)
    {
        output.WriteLine("number  name  members/capacity");
        using var reader = db.Query(
            """
            SELECT c.channel_no, c.name, (SELECT COUNT(*) FROM channel_members m WHERE m.channel_no = c.channel_no), c.capacity
            FROM channels c ORDER BY c.channel_no
            """);
        // The number is right-aligned to six places and a longer one widens the column; channel 7
        // "A" with 3 of 100 members prints as "     7  A  3/100".
        while (reader.Read())
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{reader.GetInt32(0),6}  {reader.GetString(1)}  {reader.GetInt64(2)}/{reader.GetInt64(3)}"));
        return 0;
    }

    /// <summary>"@" separates the channel from the key in every stored key, so a name must not hold one.</summary>
    public static void CheckChannelName(string name)
    {
        // A name of 64 characters passes and one of 65 does not; blank names are refused earlier,
        // by CommandOptions.Text.
        if (name.Length > MaxChannelNameLength || name.Contains('@') || name.Any(char.IsWhiteSpace))
            throw new UsageException($"A channel name has at most {MaxChannelNameLength} characters, no '@' and no spaces.");
    }

    public static void CheckExpiry(DateTime expires)
    {
        // An expiry equal to the current time is refused too. Today's bare date passes until its
        // last second, because the command line reads it as 23:59:59.
        if (expires <= ServerClock.Now)
            throw new UsageException("The expiry date must lie in the future.");
    }

    public static void CheckDates(DateTime start, DateTime end)
    {
        // Equal dates pass, so a period may be as short as a single moment.
        if (end < start)
            throw new UsageException("The end date lies before the start date.");
    }

    public static int AddChannel(DbSession db, string name, int number, int capacity, TextWriter output, TextWriter error)
    {
        CheckChannelName(name);
        try
        {
            // No lookup comes first: the insert itself finds a clash, which leaves no gap in which
            // another process could add the same channel.
            db.Execute("INSERT INTO channels (channel_no, name, capacity) VALUES (@no, @n, @c)",
                ("@no", number), ("@n", name), ("@c", capacity));
        }
        catch (Exception ex) when (StoreErrors.IsDuplicate(ex))
        {
            // The exception does not tell which of the two values clashed, so the message names
            // both.
            error.WriteLine($"A channel with number {number} or name '{name}' exists already.");
            return 1;
        }
        output.WriteLine($"Channel {number} '{name}' added, capacity {capacity}.");
        return 0;
    }

    /// <summary>
    /// A null uno addresses every account, a number just that one.
    /// </summary>
    public static int SendMail(DbSession db, int? uno, string package, int count, string title, string message,
        DateTime expires, TextWriter output, TextWriter error)
    {
        // Taken once, so all the mails of one call carry the same register_date.
        var now = ServerClock.Now;
        CheckExpiry(expires);
        // Without this lookup an unknown number would select no rows, and the command would report
        // 0 mails as a success.
        if (uno != null && db.Scalar("SELECT 1 FROM accounts WHERE uno = @u", ("@u", uno)) == null)
        {
            error.WriteLine($"There is no account {uno}.");
            return 1;
        }
        // One statement writes one post per selected account, so with three accounts and no uno it
        // inserts three rows and sent is 3. Only the fixed WHERE clause is spliced into the text;
        // the operator's values travel as parameters.
        var sent = db.Execute(
            $"""
            INSERT INTO posts (uno, item_code, item_count, title, message, register_date, expire_date)
            SELECT uno, @p, @c, @t, @m, @r, @e FROM accounts {(uno == null ? "" : "WHERE uno = @u")}
            """,
            ("@p", package), ("@c", count), ("@t", title), ("@m", message), ("@r", ServerClock.Text(now)),
            ("@e", ServerClock.Text(expires)), ("@u", uno));
        output.WriteLine($"Mail sent to {sent} account(s).");
        return 0;
    }

    public static int AddCoupon(DbSession db, string code, string package, long count, DateTime start, DateTime end,
        TextWriter output, TextWriter error)
    {
        CheckDates(start, end);
        try
        {
            // As with channels, the insert is the duplicate check, so an existing coupon is left
            // unchanged.
            db.Execute("INSERT INTO coupons (code, package, count, start_date, end_date) VALUES (@c, @p, @n, @s, @e)",
                ("@c", code), ("@p", package), ("@n", count), ("@s", ServerClock.Text(start)), ("@e", ServerClock.Text(end)));
        }
        catch (Exception ex) when (StoreErrors.IsDuplicate(ex))
        {
            error.WriteLine($"A coupon '{code}' exists already.");
            return 1;
        }
        output.WriteLine($"Coupon '{code}' added: {package} x{count}, {ServerClock.Text(start)} to {ServerClock.Text(end)}.");
        return 0;
    }

    /// <summary>Shows an account's standing; its secret hash and session tokens are never shown.</summary>
    public static int ShowAccount(DbSession db, int uno, TextWriter output, TextWriter error)
    {
        // Also serves as the existence check, before anything is printed. The braces close each
        // reader before the next query starts, which matters on PostgreSQL, where a connection can
        // have just one open reader.
        using (var reader = db.Query("SELECT uid, login_type, created, last_login FROM accounts WHERE uno = @u", ("@u", uno)))
        {
            if (!reader.Read())
            {
                error.WriteLine($"There is no account {uno}.");
                return 1;
            }
            output.WriteLine($"Account {uno}");
            output.WriteLine($"  user id:    {reader.GetString(0)}");
            output.WriteLine($"  login type: {reader.GetInt32(1)}");
            output.WriteLine($"  created:    {reader.GetString(2)}");
            output.WriteLine($"  last login: {(reader.IsDBNull(3) ? "never" : reader.GetString(3))}");
        }
        // Counts the stored session rows, whatever their age.
        output.WriteLine($"  sessions:   {db.Scalar("SELECT COUNT(*) FROM sessions WHERE uno = @u", ("@u", uno))}");

        output.WriteLine("  channels:");
        // Nicknames are stored by channel name, not number, hence the lookup through c.name; a
        // member without one is shown with "-".
        using (var reader = db.Query(
            """
            SELECT c.name, m.joined, (SELECT n.nickname FROM nicknames n WHERE n.channel_name = c.name AND n.uno = m.uno)
            FROM channel_members m JOIN channels c ON c.channel_no = m.channel_no WHERE m.uno = @u ORDER BY c.channel_no
            """, ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine($"    {reader.GetString(0)}  joined {reader.GetString(1)}  nickname {(reader.IsDBNull(2) ? "-" : reader.GetString(2))}");
        }

        output.WriteLine("  values (key: bytes):");
        // Prints the size of a value instead of its content, measured in UTF-8: "é" is one
        // character but counts as 2.
        using (var reader = db.Query("SELECT d_key, d_value FROM kv WHERE uno = @u ORDER BY d_key", ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine($"    {reader.GetString(0)}: {Encoding.UTF8.GetByteCount(reader.GetString(1))}");
        }

        output.WriteLine("  inventory (key  name  count  type  equipped):");
        using (var reader = db.Query(
            "SELECT item_key, item_name, count, key_type, is_equip FROM inventory WHERE uno = @u ORDER BY id", ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {reader.GetString(0)}  {reader.GetString(1)}  {reader.GetInt64(2)}  {reader.GetInt32(3)}  {reader.GetInt32(4)}"));
        }

        output.WriteLine("  posts (no  package x count  expires  read/taken/deleted):");
        // Nothing is filtered out, so deleted posts are listed as well; 1/0/0 means read, but
        // neither taken nor deleted.
        using (var reader = db.Query(
            "SELECT no, item_code, item_count, expire_date, is_read, is_itemuse, is_delete FROM posts WHERE uno = @u ORDER BY no", ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {reader.GetInt64(0)}  {reader.GetString(1)} x{reader.GetInt32(2)}  {reader.GetString(3)}  {reader.GetInt32(4)}/{reader.GetInt32(5)}/{reader.GetInt32(6)}"));
        }

        output.WriteLine("  coupons used:");
        using (var reader = db.Query("SELECT code, used FROM coupon_uses WHERE uno = @u ORDER BY used", ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine($"    {reader.GetString(0)}  {reader.GetString(1)}");
        }

        output.WriteLine("  rankings:");
        using (var reader = db.Query("SELECT ranking_id, point FROM rankings WHERE uno = @u ORDER BY ranking_id", ("@u", uno)))
        {
            while (reader.Read())
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {reader.GetString(0)}  {reader.GetInt32(1)}"));
        }
        // Empty sections still print their heading and do not change the exit code.
        return 0;
    }
}
