using Microsoft.Data.Sqlite;

namespace Zub.Server.Storage;

/// <summary>
/// One SQLite connection with its prepared statements kept per SQL text, so hot statements are
/// compiled once. Not thread-safe: a session is used by one caller at a time.
/// </summary>
internal sealed class DbSession : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    private DbSession(SqliteConnection connection) => _connection = connection;

    public static DbSession Open(string databasePath, bool readOnly)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Sessions are pooled by their owners; the driver's own pool would keep files open after disposal.
            Pooling = false,
            DefaultTimeout = 30,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        var session = new DbSession(connection);
        session.Execute("PRAGMA busy_timeout = 10000");
        session.Execute("PRAGMA foreign_keys = ON");
        if (readOnly)
            session.Execute("PRAGMA query_only = ON");
        return session;
    }

    public SqliteCommand Command(string sql, ReadOnlySpan<(string Name, object? Value)> args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }
        command.Parameters.Clear();
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
        => Command(sql, args).ExecuteNonQuery();

    public object? Scalar(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var value = Command(sql, args).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public SqliteDataReader Query(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
        => Command(sql, args).ExecuteReader();

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        _connection.Dispose();
    }
}
