using Zub.Server.Storage;

namespace Zub.Server.Tests.Support;

/// <summary>The embedded server on a fresh PostgreSQL database of its own.</summary>
public sealed class PostgresServerFixture : ServerFixture
{
    private string? _connection;

    public string Connection => _connection ?? throw new InvalidOperationException("Not started.");

    public override string[] StoreArgs => ["--database", "postgres", "--connection", Connection];

    internal override StoreOptions Store => StoreOptions.Postgres(Connection);

    protected override bool Usable => TestPostgres.SkipReason == null;

    /// <summary>Skips the calling test when there is no PostgreSQL to run it on.</summary>
    public PostgresServerFixture Required()
    {
        var reason = TestPostgres.SkipReason;
        Skip.If(reason != null, reason);
        return this;
    }

    public override async Task InitializeAsync()
    {
        if (Usable)
            _connection = TestPostgres.CreateDatabase();
        await base.InitializeAsync();
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        if (_connection != null)
            TestPostgres.DropDatabase(_connection);
    }
}
