using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zub.Server.Storage;

/// <summary>What a store's failures mean to the server, whichever store raised them.</summary>
internal static class StoreErrors
{
    /// <summary>A unique key or primary key already holds the value.</summary>
    public static bool IsDuplicate(Exception ex) => ex switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == 19,
        PostgresException pg => pg.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    /// <summary>
    /// Another process changed the same rows at the same time: running the work again in a new
    /// transaction sees that change and answers from it (a taken nickname, a used coupon).
    /// </summary>
    public static bool IsConflict(Exception ex) => ex is PostgresException pg && pg.SqlState is
        PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    /// <summary>The database cannot be reached or is shutting down: the request may succeed later (503).</summary>
    public static bool IsUnavailable(Exception ex)
    {
        for (var e = ex; e != null; e = e.InnerException)
        {
            switch (e)
            {
                case PostgresException pg:
                    // Class 08: connection; 57P0x: shutting down, crash recovery; 53: out of resources.
                    return pg.SqlState.StartsWith("08", StringComparison.Ordinal) || pg.SqlState.StartsWith("57P", StringComparison.Ordinal)
                        || pg.SqlState.StartsWith("53", StringComparison.Ordinal);
                case NpgsqlException:
                case SocketException:
                case TimeoutException:
                    return true;
                case StoreUnavailableException:
                    return true;
            }
        }
        return false;
    }
}
