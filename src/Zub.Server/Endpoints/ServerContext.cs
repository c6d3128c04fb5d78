using Zub.Server.Auth;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>What every request handler works with.</summary>
internal sealed class ServerContext(Database database)
{
    public Database Db { get; } = database;
    public SessionTokens Tokens { get; } = new(database);
}
