/*
 * Turns the argument array into one run of the server or of one operator command, and the outcome
 * into an exit code. RunAsync picks the handler from the first words and lets CommandOptions parse
 * the rest. A handler must read all its options before RejectUnknown is called, since reading a
 * name is what makes it known; only then is a store opened, so a mistyped option never reaches a
 * database. Operate is the common path of the commands that work on one store, while Migrate opens
 * two and ServeAsync runs a host until it is told to stop. Failures travel up as exceptions, and
 * RunAsync gives them their text and code.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Zub.Server.Hosting;
using Zub.Server.Storage;

namespace Zub.Server.Operators;

/// <summary>
/// The server's command line: "serve" (also with no command) and the operators' commands.
/// Exit codes: 0 done, 1 refused (such as a duplicate), 2 not understood.
/// </summary>
internal static class ServerCommandLine
{
    /// <summary>
    /// A loopback address, so the default serves this machine alone and prints no warning in
    /// ServeAsync.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// Goes to the output writer for help and to the error writer after a usage error. It spells
    /// out the default address and option names as plain text, so a change to DefaultUrl or to a
    /// handler's options has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Zub.Server <command> [options]      (every command takes --data-dir DIR, or
                                                    --database postgres [--connection CS] for a PostgreSQL store)

          serve [--urls URL[;URL...]] [--request-log on|off] [--new-accounts-per-hour N]
                                                    run the server (default http://127.0.0.1:5080)
          channel list
          channel add --name N --number K --capacity C
          mail send (--uno U | --all) --package KEY --count N --title T --message M --expires DATE [--packages FILE]
          coupon add --code C --package KEY --count N --start DATE --end DATE [--packages FILE]
          account show --uno U
          migrate --data-dir DIR --database postgres [--connection CS]
                                                    copy the SQLite database of DIR into an empty PostgreSQL database

        DATE is yyyy-MM-dd or yyyy-MM-dd HH:mm[:ss], server local time; a bare end or expiry date
        lasts to the end of that day. KEY is a package key of the game's tables (content/db/items.json,
        built beside the server; --packages names another copy). The default data folder is the user's
        local application data folder + "/Zub"; the app's own server uses the "server" folder inside
        the app's data folder. The PostgreSQL connection string (such as
        "Host=db1;Database=zub;Username=zub;Password=...") is best given by the setting ZUB_DB_CONNECTION,
        which keeps the password out of the process list; it is never printed or logged.
        """;

    /// <summary>
    /// The token reaches only serve; the other commands run synchronously to their end. Exceptions
    /// outside the types caught below pass on to the caller.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken ct = default)
    {
        try
        {
            // Must come before the next test, which would take "--help" for an option of serve.
            // The "or" patterns all belong to args[0], so the length check guards each of them.
            if (args.Length > 0 && args[0] is "help" or "--help" or "-h")
            {
                output.WriteLine(Usage);
                return 0;
            }
            // A leading option implies serve: "--urls X" is read like "serve --urls X". The first
            // word is cut off only if it is "serve" itself.
            if (args.Length == 0 || args[0] == "serve" || args[0].StartsWith("--", StringComparison.Ordinal))
                return await ServeAsync(CommandOptions.Parse(args.Length > 0 && args[0] == "serve" ? args.AsSpan(1) : args),
                    output, ct).ConfigureAwait(false);
            // The operator command of a single word, so it is handled before two words are
            // demanded.
            if (args[0] == "migrate")
                return Migrate(CommandOptions.Parse(args.AsSpan(1)), output, error);
            // Guards both args[1] and the slice from index 2 below.
            if (args.Length < 2)
                throw new UsageException($"Unknown command '{args[0]}'.");
            // Parsing precedes the choice of command, so "channel foo bar" is reported for the
            // unexpected argument 'bar', not for the unknown command.
            var options = CommandOptions.Parse(args.AsSpan(2));
            return (args[0], args[1]) switch
            {
                ("channel", "list") => Operate(options, db => OperatorCommands.ListChannels(db, output)),
                ("channel", "add") => AddChannel(options, output, error),
                ("mail", "send") => SendMail(options, output, error),
                ("coupon", "add") => AddCoupon(options, output, error),
                ("account", "show") => ShowAccount(options, output, error),
                _ => throw new UsageException($"Unknown command '{args[0]} {args[1]}'."),
            };
        }
        catch (DataFolderInUseException ex)
        {
            // Ends with 2 but without the usage text, unlike the other folder and database
            // failures below, which end with 1.
            error.WriteLine($"Error: {ex.Message}");
            return 2;
        }
        catch (UsageException ex)
        {
            error.WriteLine(ex.Message);
            error.WriteLine();
            error.WriteLine(Usage);
            return 2;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException
            or Microsoft.Data.Sqlite.SqliteException or Npgsql.NpgsqlException)
        {
            // A folder that cannot be used, a port already taken, a database of a newer server, one out of reach.
            error.WriteLine($"Error: {StoreOptions.RedactedMessage(ex.Message, ConnectionIn(args))}");
            return 1;
        }
    }

    private static int AddChannel(CommandOptions options, TextWriter output, TextWriter error)
    {
        var name = options.Text("name");
        // The upper bound of int.MaxValue is what keeps the cast from long from overflowing, here
        // and in the other handlers.
        var number = (int)options.Number("number", 1, int.MaxValue);
        var capacity = (int)options.Number("capacity", 1, int.MaxValue);
        // Checked ahead of Operate, so a bad name is answered without opening a database.
        OperatorCommands.CheckChannelName(name);
        return Operate(options, db => OperatorCommands.AddChannel(db, name, number, capacity, output, error));
    }

    private static int SendMail(CommandOptions options, TextWriter output, TextWriter error)
    {
        // Has also marks the option as known, so RejectUnknown accepts it later.
        var all = options.Has("all");
        int? uno = options.Has("uno") ? (int)options.Number("uno", 1, int.MaxValue) : null;
        // The two sides are equal exactly when both options are given (true, true) or neither is
        // (false, false); one alone makes them differ and passes.
        if (all == (uno != null))
            throw new UsageException("Give either --uno U or --all.");
        var package = options.Text("package");
        // Read here and not inside the lambda, because Operate rejects unread options before it
        // runs the lambda.
        var packages = options.Optional("packages");
        var count = (int)options.Number("count", 1, int.MaxValue);
        var title = options.Text("title");
        var message = options.Text("message");
        // A bare 2030-12-31 becomes 2030-12-31 23:59:59, so the mail lasts through that day.
        var expires = options.Date("expires", endOfDay: true);
        OperatorCommands.CheckExpiry(expires);
        // The package is looked up only once the options are accepted and the database is open; an
        // unknown one ends with 1 and sends nothing.
        return Operate(options, db => KnownPackage(package, packages, error)
            ? OperatorCommands.SendMail(db, uno, package, count, title, message, expires, output, error) : 1);
    }

    private static int AddCoupon(CommandOptions options, TextWriter output, TextWriter error)
    {
        var code = options.Text("code");
        var package = options.Text("package");
        var packages = options.Optional("packages");
        // Stays a long, where the count of a mail is limited to an int.
        var count = options.Number("count", 1, long.MaxValue);
        // The start takes the first second of a bare date and the end the last, so the same date
        // given for both makes a coupon valid for that whole day.
        var start = options.Date("start", endOfDay: false);
        var end = options.Date("end", endOfDay: true);
        OperatorCommands.CheckDates(start, end);
        return Operate(options, db => KnownPackage(package, packages, error)
            ? OperatorCommands.AddCoupon(db, code, package, count, start, end, output, error) : 1);
    }

    /// <summary>
    /// Returns false after writing the refusal itself, so callers only have to turn it into exit
    /// code 1. A missing or unreadable table throws from Load instead and is reported by RunAsync.
    /// </summary>
    private static bool KnownPackage(string package, string? packagesPath, TextWriter error)
    {
        var keys = PackageKeys.Load(packagesPath);
        if (keys.Contains(package))
            return true;
        // The match above is exact, but the hints ignore case and accept a part of the key: "gold"
        // is refused, yet would suggest a key named "Gold_10". Up to five are shown, sorted so
        // that the same input gives the same hints.
        var near = keys.Where(k => k.Contains(package, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).Take(5).ToList();
        // With no near match, the first three keys in ordinal order show what a key looks like.
        error.WriteLine($"'{package}' is not a package of the game's tables ({keys.Count} packages, such as "
            + $"{string.Join(", ", (near.Count > 0 ? near : keys.Order(StringComparer.Ordinal).Take(3)))}).");
        return false;
    }

    private static int ShowAccount(CommandOptions options, TextWriter output, TextWriter error)
    {
        var uno = (int)options.Number("uno", 1, int.MaxValue);
        return Operate(options, db => OperatorCommands.ShowAccount(db, uno, output, error));
    }

    /// <summary>
    /// Expects the handler to have read its own options already. The session is closed when the
    /// command returns, so a command must not keep it or a reader for later.
    /// </summary>
    private static int Operate(CommandOptions options, Func<DbSession, int> command)
    {
        var dataDir = options.DataDir();
        // DataDir and Store mark the options they read as known, so both have to run before
        // RejectUnknown.
        var store = options.Store();
        options.RejectUnknown();
        using var db = Database.OpenExisting(dataDir, store);
        return command(db);
    }

    private static int Migrate(CommandOptions options, TextWriter output, TextWriter error)
    {
        var dataDir = options.DataDir();
        var store = options.Store();
        options.RejectUnknown();
        // Without --database the store is SQLite, so a plain "migrate" is refused here.
        if (store.Kind != StoreKind.Postgres)
            throw new UsageException("migrate copies into PostgreSQL: give --database postgres.");
        // The same folder is given for both sessions; only the target gets the chosen store.
        // StoreCopy.Run checks both kinds again before it copies.
        using var from = Database.OpenExisting(dataDir);
        using var to = Database.OpenExisting(dataDir, store);
        return StoreCopy.Run(from, to, output, error);
    }

    /// <summary>The connection string a command line or the setting gives, so messages can blank its password.</summary>
    private static string? ConnectionIn(string[] args)
    {
        // Searches the raw arguments because the error may come from anywhere, and no parsed
        // options are at hand in the catch block. The setting steps in when the option is absent
        // or is the last word; the result is null if that is missing too.
        var at = Array.IndexOf(args, "--connection");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : Environment.GetEnvironmentVariable(StoreOptions.ConnectionSetting);
    }

    /// <summary>
    /// Runs from reading the options to the end of the shutdown and returns 0 after an orderly
    /// stop.
    /// </summary>
    private static async Task<int> ServeAsync(CommandOptions options, TextWriter output, CancellationToken ct)
    {
        var urls = (options.Optional("urls") ?? DefaultUrl)
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var url in urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
                throw new UsageException($"'{url}' is not an http:// address.");
            // Other machines are warned about, not refused, so an operator can open the server on
            // purpose.
            if (!uri.IsLoopback)
                output.WriteLine($"Warning: {url} is reachable from other machines.");
        }
        var requestLog = options.Optional("request-log") ?? "on";
        if (requestLog is not ("on" or "off"))
            throw new UsageException("Option --request-log takes on or off.");
        var serverOptions = new ServerOptions();
        // Has comes first because Number treats a missing option as an error; without the option
        // the default limit stays.
        if (options.Has("new-accounts-per-hour"))
            serverOptions = serverOptions with
            {
                Login = serverOptions.Login with { CreationsPerAddressPerHour = (int)options.Number("new-accounts-per-hour", 1, int.MaxValue) },
            };
        var dataDir = options.DataDir();
        serverOptions = serverOptions with { Store = options.Store() };
        options.RejectUnknown();

        // Cancelled by the caller's token or by either signal, so all of them lead to the same
        // shutdown below.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(ct);
        // Disposal runs in reverse order: the host goes first, then the signal handlers, then the
        // token source they cancel. A second Ctrl+C during shutdown is therefore still caught.
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await using var host = await ServerHost.StartAsync(urls, dataDir, serverOptions, log =>
        {
            log.AddSimpleConsole(o =>
            {
                o.SingleLine = true;
                o.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
            });
            // Raises the threshold of this one category, so its warnings and errors still appear.
            if (requestLog == "off")
                log.AddFilter(RequestLog.Category, LogLevel.Warning);
            // A console that is slow to take lines drops them rather than stalling requests.
            log.Services.Configure<Microsoft.Extensions.Logging.Console.ConsoleLoggerOptions>(o =>
            {
                o.QueueFullMode = Microsoft.Extensions.Logging.Console.ConsoleLoggerQueueFullMode.DropWrite;
                o.MaxQueueLength = 10_000;
            });
        }, stop.Token).ConfigureAwait(false);
        // A PostgreSQL store is named by its redacted form, which keeps the connection string as
        // given out of the output.
        output.WriteLine($"Zub server listening on {string.Join(" ", host.Addresses)} with data in "
            + (serverOptions.Store.Kind == StoreKind.Sqlite ? dataDir : serverOptions.Store.Redacted));
        output.WriteLine(host.FileLimitAtStart is { } limit
            ? $"Open-file limit {limit}: at most {host.MaxConnections} connections at once."
            : $"Open-file limit unknown: at most {host.MaxConnections} connections at once.");
        // Warns when fewer than 256 files remain beyond the reserved ones; an unknown limit gives
        // no warning.
        if (host.FileLimitAtStart is { } low && low < FileLimit.Reserved + 256)
            output.WriteLine($"Warning: the open-file limit {low} is low for a server; raise it (ulimit -n) for more players.");
        // Pushes the lines out before the long wait, so a process reading them through a pipe
        // learns the address now.
        output.Flush();
        try
        {
            // The delay has no end of its own, so the cancellation exception is the normal way out
            // and the empty catch leads on to the stop.
            await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        // Awaited before the message, so "stopped" is printed only after the host has finished
        // stopping.
        await host.StopAsync().ConfigureAwait(false);
        output.WriteLine("Zub server stopped.");
        return 0;

        void Stop(PosixSignalContext context)
        {
            // Suppresses the default action of the signal, which would end the process before the
            // host could stop in order.
            context.Cancel = true;
            stop.Cancel();
        }
    }
}
