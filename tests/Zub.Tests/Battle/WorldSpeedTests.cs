/*
 * Checks the battle speed setting: the cycle of the speed button, the factor it puts on game time,
 * what is saved to the account, and how pausing interacts with it. Each test builds a BattleField
 * with its own speed table, calls OnInit on the shared WorldSpeedManager, and only then uses its
 * WorldSpeedSys. Saved values are read from BattleAccountLink, while the pause shows in the
 * engine's TimeScale.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class WorldSpeedTests
{
    private static ZUBDB Speeds() => new()
    {
        GameSpeedInfoDB =
        [
            new GameSpeedInfoDB { KeyName = "Default", GameSpeedValue = 1f },
            new GameSpeedInfoDB { KeyName = "Double", GameSpeedValue = 2f },
            new GameSpeedInfoDB { KeyName = "Triple", GameSpeedValue = 3f },
            // A row for End must not be taken: End is no speed.
            new GameSpeedInfoDB { KeyName = "End", GameSpeedValue = 9f },
        ],
    };

    /// <summary>
    /// Keeps the order of saving, so the last element is the newest setting; values saved under
    /// other keys are dropped.
    /// </summary>
    private static List<string> SavedSpeeds() => BattleAccountLink.SavedValues.Where(p => p.Key == "GameSpeed").Select(p => p.Value).ToList();

    [Fact]
    public void The_speed_button_cycles_default_double_triple_and_saves_each_step()
    {
        using var f = new BattleField(Speeds(), field: false);
        var manager = WorldSpeedManager.Instance;
        manager.OnInit();
        var sys = manager.WorldSpeedSys;
        Assert.Empty(SavedSpeeds());
        // One frame has to run before deltaTime is read, as it builds on the engine's last frame
        // time, 1/40 second here. The factor applies at once: after the switch to Double, 2/40 is
        // read before the next step.
        f.Host.Step();

        var factors = new List<(E_WorldSpeed, float, float)>();
        for (int i = 0; i < 3; i++)
        {
            sys.OnSetWorldSpeed(WorldSpeedSystem.NextSpeed(sys.OnGetCurrentWorldSpeedType()));
            factors.Add((sys.OnGetCurrentWorldSpeedType(), sys.OnGetPlusWorldSpd(), Zub.Time.deltaTime));
            f.Host.Step();
        }
        // The game-time step is the engine's frame time times the factor in force.
        Assert.Equal([(E_WorldSpeed.Double, 2f, 2f / 40f), (E_WorldSpeed.Triple, 3f, 3f / 40f), (E_WorldSpeed.Default, 1f, 1f / 40f)], factors);
        Assert.Equal(["Double", "Triple", "Default"], SavedSpeeds());
    }

    /// <summary>
    /// Double is set first, so ending at Default with factor 1 proves that the bad value replaced
    /// it and was not merely ignored. An undefined enum value is saved as its number, "7", while
    /// the type in force becomes Default.
    /// </summary>
    [Theory]
    [InlineData(E_WorldSpeed.Triple, E_WorldSpeed.Triple, 3f, "Triple")]
    [InlineData(E_WorldSpeed.End, E_WorldSpeed.Default, 1f, "End")]
    [InlineData((E_WorldSpeed)7, E_WorldSpeed.Default, 1f, "7")]
    public void A_setting_outside_the_three_speeds_runs_at_default_but_is_saved_as_given(E_WorldSpeed given, E_WorldSpeed stored, float factor, string saved)
    {
        using var f = new BattleField(Speeds(), field: false);
        var manager = WorldSpeedManager.Instance;
        manager.OnInit();
        manager.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        manager.WorldSpeedSys.OnSetWorldSpeed(given);
        Assert.Equal((stored, factor), (manager.WorldSpeedSys.OnGetCurrentWorldSpeedType(), manager.WorldSpeedSys.OnGetPlusWorldSpd()));
        Assert.Equal(saved, SavedSpeeds()[^1]);
    }

    /// <summary>
    /// With an empty table the chosen type is still stored as Double, but the factor stays 1, so
    /// time keeps running at normal speed.
    /// </summary>
    [Fact]
    public void A_missing_row_is_logged_and_leaves_the_neutral_factor()
    {
        using var f = new BattleField(new ZUBDB(), field: false);
        var manager = WorldSpeedManager.Instance;
        manager.OnInit();
        manager.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        Assert.Equal((E_WorldSpeed.Double, 1f), (manager.WorldSpeedSys.OnGetCurrentWorldSpeedType(), manager.WorldSpeedSys.OnGetPlusWorldSpd()));
        Assert.True(f.Logged("GameSpeedInfoDB를 가져오지 못했습니다. 키: Double"));
    }

    /// <summary>
    /// Two pairs of calls share one TimeScale. OnStopWorld also raises the stop flag, and while it
    /// is up OnStartWorld_ConnectOnly leaves the scale at 0; OnStartWorld clears both. The speed
    /// factor is separate from the scale: after resuming, TimeScale is 1, not 3, and Triple shows
    /// in deltaTime as 3/40.
    /// </summary>
    [Fact]
    public void A_pause_the_player_asked_for_is_lifted_only_by_the_player()
    {
        using var f = new BattleField(Speeds(), field: false);
        var manager = WorldSpeedManager.Instance;
        manager.OnInit();
        var sys = manager.WorldSpeedSys;
        sys.OnSetWorldSpeed(E_WorldSpeed.Triple);
        var time = f.Host.Engine.Time;

        sys.OnStopWorld();
        f.Host.Step();
        Assert.Equal((0f, true, 0f), (time.TimeScale, sys.IsWorldSpeedStop(), Zub.Time.deltaTime));
        sys.OnStartWorld_ConnectOnly();
        Assert.Equal(0f, time.TimeScale);
        sys.OnStartWorld();
        Assert.Equal((1f, false), (time.TimeScale, sys.IsWorldSpeedStop()));

        // A watch's pause leaves the flag alone, so the watch's own resume lifts it.
        sys.OnStopWorld_ConnectOnly();
        Assert.Equal((0f, false), (time.TimeScale, sys.IsWorldSpeedStop()));
        sys.OnStartWorld_ConnectOnly();
        Assert.Equal(1f, time.TimeScale);
        f.Host.Step();
        Assert.Equal(3f / 40f, Zub.Time.deltaTime);
    }
}
