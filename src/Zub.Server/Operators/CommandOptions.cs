using System.Globalization;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Operators;

/// <summary>The "--name value" options of one command; a bad or missing option is a usage error.</summary>
internal sealed class CommandOptions
{
    private static readonly HashSet<string> Switches = new(StringComparer.Ordinal) { "all" };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    // Dates well inside the calendar, so a day added to the last one (an end of day) stays valid.
    private static readonly DateTime FirstDate = new(1970, 1, 1);
    private static readonly DateTime LastDate = new(9999, 1, 1);

    private CommandOptions() { }

    public static CommandOptions Parse(ReadOnlySpan<string> args)
    {
        var options = new CommandOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new UsageException($"Unexpected argument '{arg}'.");
            var name = arg[2..];
            string value;
            if (Switches.Contains(name))
                value = "true";
            else if (i + 1 < args.Length)
                value = args[++i];
            else
                throw new UsageException($"Option --{name} needs a value.");
            if (!options._values.TryAdd(name, value))
                throw new UsageException($"Option --{name} is given twice.");
        }
        return options;
    }

    public bool Has(string name)
    {
        _used.Add(name);
        return _values.ContainsKey(name);
    }

    public string? Optional(string name)
    {
        _used.Add(name);
        return _values.GetValueOrDefault(name);
    }

    /// <summary>A required text: not blank, no control characters (they would garble listings and logs).</summary>
    public string Text(string name)
    {
        var value = Optional(name);
        if (string.IsNullOrWhiteSpace(value))
            throw new UsageException($"Option --{name} is required and may not be blank.");
        if (value.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'))
            throw new UsageException($"Option --{name} may not hold control characters.");
        return value;
    }

    public long Number(string name, long min, long max)
    {
        var text = Text(name);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new UsageException($"Option --{name} must be a whole number from {min} to {max}.");
        return value;
    }

    /// <summary>A date, "yyyy-MM-dd" or with a time of day; a bare date means its first or its last second.</summary>
    public DateTime Date(string name, bool endOfDay)
    {
        var text = Text(name);
        if (!ServerClock.TryParse(text, out var date, out var dateOnly) || date < FirstDate || date >= LastDate)
            throw new UsageException($"Option --{name} must be a date from {FirstDate:yyyy-MM-dd} to {LastDate.AddDays(-1):yyyy-MM-dd}, such as 2030-12-31 or 2030-12-31 18:00.");
        return dateOnly && endOfDay ? date.AddDays(1).AddSeconds(-1) : date;
    }

    /// <summary>The data folder: --data-dir, else the user's local application data folder + "/Zub".</summary>
    public string DataDir()
    {
        var given = Optional("data-dir");
        if (!string.IsNullOrEmpty(given))
            return Path.GetFullPath(given);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(string.IsNullOrEmpty(root) ? AppContext.BaseDirectory : root, "Zub");
    }

    /// <summary>
    /// The store: "--database sqlite" (the default, in the data folder) or "--database postgres" with
    /// the connection string from --connection, else from the ZUB_DB_CONNECTION setting.
    /// </summary>
    public StoreOptions Store()
    {
        var kind = Optional("database") ?? "sqlite";
        var connection = Optional("connection");
        switch (kind)
        {
            case "sqlite":
                if (connection != null)
                    throw new UsageException("Option --connection is for --database postgres.");
                return StoreOptions.Sqlite;
            case "postgres":
                connection ??= Environment.GetEnvironmentVariable(StoreOptions.ConnectionSetting);
                if (string.IsNullOrWhiteSpace(connection))
                    throw new UsageException($"--database postgres needs a connection string: --connection or the setting {StoreOptions.ConnectionSetting}.");
                return StoreOptions.Postgres(connection);
            default:
                throw new UsageException("Option --database takes sqlite or postgres.");
        }
    }

    /// <summary>Refuses options the command does not know, so a typo is not silently ignored.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _values.Keys)
            if (!_used.Contains(name))
                throw new UsageException($"Unknown option --{name}.");
    }
}
