using Zub.DB;

namespace Zub.Server.Bench;

/// <summary>
/// The game's data tables, read once from the copy of content/db built beside the bench, as the game's table
/// loader reads them. One store serves every player: the economy only looks rows up.
/// </summary>
internal static class GameTables
{
    public static ZUBDB Load()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "db");
        var db = new ZUBDB();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            DBTableLoader.LoadAsset(db, Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        var missing = DBTableLoader.CheckRequired(db);
        if (missing.Count > 0)
            throw new InvalidOperationException($"The game's tables in {folder} lack {string.Join(", ", missing)}.");
        return db;
    }
}
