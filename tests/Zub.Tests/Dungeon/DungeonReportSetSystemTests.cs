/*
 * Checks the damage and heal totals of DungeonReportManager by calling the BattleRoutineLink
 * callbacks directly, so no fight has to run. A PlayManager is put into the scene and the host
 * stepped once before the report is read; place changes then go through its SetPlaceSys. Each
 * block sends one round of hits and compares the three totals as a tuple.
 */
using Zub.Dungeon;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.pmx;

namespace Zub.Tests.Dungeon;

public sealed class DungeonReportSetSystemTests
{
    [Fact]
    public void The_totals_count_hits_only_away_from_the_main_stage_and_start_again_at_every_place_change()
    {
        using var d = new DungeonFightField();
        var play = new SceneObject("PlayManager").Add<PlayManager>();
        d.F.Host.Step();
        var report = DungeonReportManager.Instance;
        (float, float, float) Totals() => (report.PlayerGiveDmgToMonster, report.PlayerGetDmgFromMonster, report.PlayerGetHeal);
        void Hits(float give, float take, float heal)
        {
            // What the battle reports for each hero hit, monster hit and heal.
            BattleRoutineLink.OnIncreasePlayerGiveDmgToMonster(give);
            // Damage given is reported twice, so give comes back doubled while take and heal come
            // back as passed: 10.5 is expected as 21, and 3 as 3.
            BattleRoutineLink.OnIncreasePlayerGiveDmgToMonster(give);
            BattleRoutineLink.OnIncreasePlayerGetDmgFromMonster(take);
            BattleRoutineLink.OnIncreasePlayerGetHeal(heal);
        }

        Hits(100f, 100f, 100f);
        Assert.Equal((0f, 0f, 0f), Totals());

        play.SetPlaceSys.OnChangePlace(E_StageType.DailyDungeon);
        Hits(10.5f, 3f, 0f);
        Assert.Equal((21f, 3f, 0f), Totals());
        // A retry changes the place again: only the retried fight counts.
        play.SetPlaceSys.OnChangePlace(E_StageType.DailyDungeon);
        Hits(1f, 2f, 0.25f);
        Assert.Equal((2f, 2f, 0.25f), Totals());

        play.SetPlaceSys.OnChangePlace(E_StageType.Main);
        Assert.Equal((0f, 0f, 0f), Totals());
        Hits(100f, 100f, 100f);
        Assert.Equal((0f, 0f, 0f), Totals());

        // The 100s reported on the main stage must not surface here: 4 given twice makes 8, not
        // 208.
        play.SetPlaceSys.OnChangePlace(E_StageType.Raid);
        Hits(4f, 0f, 1f);
        Assert.Equal((8f, 0f, 1f), Totals());
    }
}
