using Npgsql;

namespace Zub.Server.Tests.Support;

/// <summary>
/// The PostgreSQL server the tests may use: ZUB_TEST_POSTGRES names it (a role that may create
/// databases); .ci/run starts one and sets it. Each user gets a database of its own, dropped after.
/// Outside CI, without one, the tests that need it are skipped; in CI they fail.
/// </summary>
public static class TestPostgres
{
    public const string Setting = "ZUB_TEST_POSTGRES";

    private static readonly Lazy<string?> Unreachable = new(Probe);

    private static string? Admin => Environment.GetEnvironmentVariable(Setting);

    /// <summary>Why the tests cannot use PostgreSQL; null when they can.</summary>
    public static string? SkipReason
    {
        get
        {
            var reason = Unreachable.Value;
            if (reason != null && string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"CI runs every test on PostgreSQL, but: {reason}");
            return reason;
        }
    }

    private static string? Probe()
    {
        if (string.IsNullOrWhiteSpace(Admin))
            return $"no PostgreSQL for the tests: set {Setting} to a connection string (see .ci/postgres)";
        try
        {
            using var connection = new NpgsqlConnection(Admin);
            connection.Open();
            return null;
        }
        catch (Exception ex) when (ex is NpgsqlException or ArgumentException)
        {
            return $"PostgreSQL of {Setting} not reachable: {ex.Message}";
        }
    }

    /// <summary>Makes an empty database; returns its connection string.</summary>
    public static string CreateDatabase()
    {
        var name = "zub_test_" + Guid.NewGuid().ToString("N")[..16];
        using (var connection = new NpgsqlConnection(Admin))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ConnectionString;
    }

    public static void DropDatabase(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(Admin);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        command.ExecuteNonQuery();
    }
}
