using Npgsql;

namespace Zub.Server.Bench;

/// <summary>Empties the PostgreSQL database the store comparison runs on, so each run starts from the same fresh layout.</summary>
internal static class ScratchDatabase
{
    public static void Empty(string connection)
    {
        using var db = new NpgsqlConnection(connection);
        db.Open();
        using var command = new NpgsqlCommand("DROP SCHEMA public CASCADE; CREATE SCHEMA public", db);
        command.ExecuteNonQuery();
    }
}
