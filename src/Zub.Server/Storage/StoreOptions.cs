using Npgsql;

namespace Zub.Server.Storage;

/// <summary>The store a server or an operator command works on; the SQLite default needs nothing more than the data folder.</summary>
internal sealed record StoreOptions
{
    /// <summary>The setting that gives the PostgreSQL connection string when --connection is not given.</summary>
    public const string ConnectionSetting = "ZUB_DB_CONNECTION";

    public static StoreOptions Sqlite { get; } = new();

    public StoreKind Kind { get; init; } = StoreKind.Sqlite;

    /// <summary>The PostgreSQL connection string (null for SQLite). Never written anywhere as it stands: see <see cref="Redacted"/>.</summary>
    public string? Connection { get; init; }

    public static StoreOptions Postgres(string connection)
    {
        try
        {
            _ = new NpgsqlConnectionStringBuilder(connection);
        }
        catch (ArgumentException ex)
        {
            // The driver's message may quote the string; say only what is wrong with it.
            throw new InvalidOperationException("The PostgreSQL connection string is not valid: " + RedactedMessage(ex.Message, connection));
        }
        return new StoreOptions { Kind = StoreKind.Postgres, Connection = connection };
    }

    /// <summary>The connection string with its password (and any other secret) replaced, for messages and logs.</summary>
    public string Redacted => Connection == null ? "SQLite" : RedactConnection(Connection);

    public static string RedactConnection(string connection)
    {
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(connection);
            if (!string.IsNullOrEmpty(builder.Password))
                builder.Password = "***";
            if (!string.IsNullOrEmpty(builder.Passfile))
                builder.Passfile = "***";
            return $"PostgreSQL {builder.ConnectionString}";
        }
        catch (ArgumentException)
        {
            return "PostgreSQL (connection string not shown)";
        }
    }

    /// <summary>A message with any password of the connection string blanked out.</summary>
    public static string RedactedMessage(string message, string? connection)
    {
        if (connection == null)
            return message;
        string? password = null;
        try
        {
            password = new NpgsqlConnectionStringBuilder(connection).Password;
        }
        catch (ArgumentException)
        {
            // Unparsable: the message must not quote it at all.
            return message.Contains(connection, StringComparison.Ordinal) ? message.Replace(connection, "***", StringComparison.Ordinal) : message;
        }
        if (!string.IsNullOrEmpty(password))
            message = message.Replace(password, "***", StringComparison.Ordinal);
        return message.Replace(connection, RedactConnection(connection), StringComparison.Ordinal);
    }
}
