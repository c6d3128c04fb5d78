using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Play.Battle;

namespace Zub.Bench;

/// <summary>
/// Recomputes the stats of a full party (five heroes, nine stats each, full HP) over the game's real tables,
/// as every stage clear and fail does. Nothing is cached, so each stat is a formatted key and a linear search
/// of "Player_Stat". The floor is the 45 keyed lookups of the same rows with keys made beforehand.
/// </summary>
public sealed class PartyStatBenchmark : IBenchmark
{
    public string Name => "party-stats";

    public string Description => "stat recompute of a five-hero party over the real tables; ratio to the bare row lookups";

    public void Run(BenchContext context)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        var db = LoadContentTables();
        DBManager.Instance.ZUBDB = db;
        var roster = PlayerManager.Instance;
        roster.OnInitSys();

        var party = new List<Guid>();
        var keys = new List<string>();
        for (int i = 0; i < db.PlayerDB.Count && party.Count < 5; i++)
        {
            party.Add(roster.playerCreateSys.OnCreatePlayerData(db.PlayerDB[i].KeyName).guid);
            foreach (var type in Enum.GetNames<SkillStatType>())
            {
                if (type is "Game_Speed" or "Active_Skill_CoolTime_Return") continue;
                keys.Add(db.PlayerDB[i].KeyName + "_" + type);
            }
        }
        context.Report("tables", $"{db.PlayerStatDB.Count} hero stat rows, party of {party.Count}, {keys.Count} stats");

        int iterations = context.Quick ? 20_000 : 200_000;
        var sys = roster.PlayerSys;
        var (recomputeMs, recomputeBytes) = context.Measure(() =>
        {
            for (int i = 0; i < party.Count; i++) sys.OnSetPlayerStatus(party[i]);
        }, warmup: 2_000, iterations);
        float sink = 0f;
        var (floorMs, _) = context.Measure(() =>
        {
            for (int i = 0; i < keys.Count; i++) sink += DBGetSystem.OnGetPlayerStatDB(keys[i], false)?.StatValue ?? 0f;
        }, warmup: 2_000, iterations);

        context.Report("party recompute", $"{recomputeMs * 1000:F2} µs, {recomputeBytes:F0} B allocated");
        context.Report("floor: the same rows looked up by key", $"{floorMs * 1000:F2} µs");
        context.Report("recompute / floor", $"{recomputeMs / floorMs:F2}x");
        GC.KeepAlive(sink);
    }

    /// <summary>The tables of content/db, found by walking up from the program's folder.</summary>
    private static ZUBDB LoadContentTables()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "db"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("content/db was not found above " + AppContext.BaseDirectory);
        var db = new ZUBDB();
        foreach (var file in Directory.GetFiles(Path.Combine(dir.FullName, "content", "db"), "*.json"))
        {
            DBTableLoader.LoadAsset(db, Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        return db;
    }
}
