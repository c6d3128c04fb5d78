using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zub.Server.Storage;

/// <summary>
/// One connection with its commands kept per SQL text, so hot statements are compiled once. The
/// statements are written in the SQL both stores speak. Not thread-safe: a session is used by one
/// caller at a time.
/// </summary>
internal sealed class DbSession : IDisposable
{
    private readonly DbConnection _connection;
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

    private DbSession(DbConnection connection, StoreKind kind)
    {
        _connection = connection;
        Kind = kind;
    }

    public StoreKind Kind { get; }

    /// <summary>True once the connection was lost; such a session is replaced, not used again.</summary>
    public bool IsBroken => _connection.State is ConnectionState.Broken or ConnectionState.Closed;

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
        var session = new DbSession(connection, StoreKind.Sqlite);
        session.Execute("PRAGMA busy_timeout = 10000");
        session.Execute("PRAGMA foreign_keys = ON");
        if (readOnly)
            session.Execute("PRAGMA query_only = ON");
        return session;
    }

    public static DbSession OpenPostgres(string connectionString, bool readOnly)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString)
        {
            // Sessions are pooled by their owners; a lost one is replaced by a fresh connection.
            Pooling = false,
            MaxAutoPrepare = 128,
            AutoPrepareMinUsages = 2,
            ApplicationName = "Zub.Server",
        };
        if (!builder.TryGetValue("Timeout", out _) || builder.Timeout == 15)
            builder.Timeout = 5;
        var connection = new NpgsqlConnection(builder.ConnectionString);
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        var session = new DbSession(connection, StoreKind.Postgres);
        if (readOnly)
            session.Execute("SET default_transaction_read_only = on");
        return session;
    }

    public DbCommand Command(string sql, ReadOnlySpan<(string Name, object? Value)> args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }
        // Parameters are kept and given new values: a statement the driver has prepared keeps the
        // parameters it was prepared with, so replacing them would run it with the old values.
        var parameters = command.Parameters;
        var same = parameters.Count == args.Length;
        for (var i = 0; same && i < args.Length; i++)
            same = parameters[i].ParameterName == args[i].Name;
        if (!same)
        {
            parameters.Clear();
            foreach (var (name, _) in args)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameters.Add(parameter);
            }
        }
        for (var i = 0; i < args.Length; i++)
            parameters[i].Value = args[i].Value ?? DBNull.Value;
        return command;
    }

    public int Execute(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
        => Command(sql, args).ExecuteNonQuery();

    public object? Scalar(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var value = Command(sql, args).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public DbDataReader Query(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
        => Command(sql, args).ExecuteReader();

    /// <summary>
    /// Opens a writer's transaction. SQLite takes its write lock at once, so writes run one after
    /// another. PostgreSQL's transactions run side by side (other writers, other processes) as if one
    /// after another: a change that would break that (a lost update, or two joins that each counted
    /// a free place) fails as a conflict, which the writer runs again.
    /// </summary>
    public void Begin()
        => Execute(Kind == StoreKind.Sqlite ? "BEGIN IMMEDIATE" : "BEGIN ISOLATION LEVEL SERIALIZABLE");

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        _connection.Dispose();
    }
}
