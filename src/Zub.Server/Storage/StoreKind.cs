namespace Zub.Server.Storage;

/// <summary>Where the server keeps its data: one SQLite file in its data folder, or a PostgreSQL database shared by several processes.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
