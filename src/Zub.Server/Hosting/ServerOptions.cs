using Zub.Server.Auth;
using Zub.Server.Storage;

namespace Zub.Server.Hosting;

/// <summary>The server's limits; the defaults are what operators get, tests change single ones.</summary>
internal sealed record ServerOptions
{
    /// <summary>Concurrent connections accepted; null: as many as the process's file limit leaves room for.</summary>
    public int? MaxConnections { get; init; }

    public LoginLimits Login { get; init; } = new();

    /// <summary>A session unused for this long ends.</summary>
    public TimeSpan SessionIdle { get; init; } = TimeSpan.FromDays(30);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The store: SQLite in the data folder unless a PostgreSQL database is given.</summary>
    public StoreOptions Store { get; init; } = StoreOptions.Sqlite;
}
