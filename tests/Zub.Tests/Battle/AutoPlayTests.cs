/*
 * Checks which heroes auto play presses, in what order, and when its on/off state is saved. Each
 * test places heroes through a HudKit, writes their battle state by hand, switches auto play and
 * steps frames; results are read from the kit's press queue and from the recorded "AutoPlay"
 * values. Switching does not press anything itself: the presses come in the frames stepped
 * afterwards.
 */
using Zub.Play.Auto;
using Zub.Play.Battle;
using Zub.UI.Main;

namespace Zub.Tests.Battle;

public sealed class AutoPlayTests
{
    private static AutoPlaySystem Auto => AutoPlayManager.Instance.AutoPlaySys;

    /// <summary>
    /// Values saved under other keys are left out, and the order of saving is kept.
    /// </summary>
    private static string[] AutoSaves => [.. BattleAccountLink.SavedValues.Where(p => p.Key == "AutoPlay").Select(p => p.Value)];

    [Fact]
    public void Auto_play_presses_only_attacking_heroes_lowest_slot_first()
    {
        using var k = new HudKit();
        // Placed in the order slot 3, slot 1, slot 0: the presses follow the slots, not the placing.
        var (late, early, idle) = k.Place(("Haje", 3), ("Dori", 1), ("Mina", 0)) is var g ? (g[0], g[1], g[2]) : default;
        k.F.Host.StepSeconds(1.1f);
        k.Data(late).State = E_State.Attack;
        k.Data(early).State = E_State.Attack;
        k.Data(idle).State = E_State.Move;

        Auto.OnStartAutoPlay();
        Assert.Empty(k.Queue);
        k.F.Host.Step();
        Assert.Equal([early, late], k.Queue);
        // A hero that only walks is not pressed, however ready; it is once it attacks.
        k.F.Host.Step(5);
        // The unchanged queue also shows that the two attacking heroes are not queued a second
        // time while they wait.
        Assert.Equal([early, late], k.Queue);
        k.Data(idle).State = E_State.Attack;
        k.F.Host.Step();
        Assert.Equal([early, late, idle], k.Queue);
    }

    [Fact]
    public void A_pause_stops_the_presses_but_switching_still_saves()
    {
        using var k = new HudKit();
        var hero = k.Place(("Haje", 0))[0];
        k.F.Host.StepSeconds(1.1f);
        k.Data(hero).State = E_State.Attack;

        // Auto play is not running yet, so this stop changes nothing and saves nothing.
        Auto.OnStopAutoPlay();
        Assert.Empty(AutoSaves);

        AutoPlayManager.Instance.AutoPlayPauseSys.OnStartAutoPause();
        Auto.OnStartAutoPlay();
        k.F.Host.Step();
        Assert.Empty(k.Queue);
        Auto.OnStopAutoPlay();
        Auto.OnStartAutoPlay();
        // Switching off and on again does not lift the pause; that takes OnStopAutoPause.
        Assert.True(AutoPlayManager.Instance.AutoPlayPauseSys.OnGetIsAutoPause());
        // Set again just before the frames, so an empty queue is due to the pause and not to the
        // hero's state.
        k.Data(hero).State = E_State.Attack;
        k.F.Host.Step(2);
        Assert.Empty(k.Queue);

        AutoPlayManager.Instance.AutoPlayPauseSys.OnStopAutoPause();
        k.Data(hero).State = E_State.Attack;
        k.F.Host.Step();
        Assert.Equal([hero], k.Queue);
        Auto.OnStopAutoPlay();
        // Two starts and two stops, the first pair split by the pause; the stop before the first
        // start is missing.
        Assert.Equal(["True", "False", "True", "False"], AutoSaves);
    }

    [Fact]
    public void The_main_screens_auto_button_switches_the_loop()
    {
        using var k = new HudKit();
        var hero = k.Place(("Haje", 0))[0];
        k.F.Host.StepSeconds(1.1f);
        k.Data(hero).State = E_State.Attack;
        var button = new UIMainAutoButtonClickSystem();

        button.OnStartAutoPlay();
        k.F.Host.Step();
        Assert.Equal([hero], k.Queue);
        button.OnStopAutoPlay();
        // Gives the queued press time to play out, and the next wait gives a loop still running
        // time to press again.
        k.F.Host.StepSeconds(HudKit.CutSeconds + 0.1f);
        k.F.Host.StepSeconds(1.1f);
        Assert.Empty(k.Queue);
        Assert.Equal(["True", "False"], AutoSaves);
    }

    [Fact]
    public void Frames_of_auto_play_over_cooling_buttons_allocate_nothing()
    {
        // A cool time of 100 s outlasts the run, so no button becomes ready during the measured
        // frames.
        using var k = new HudKit(coolTime: 100f);
        var heroes = k.Place(("Haje", 0), ("Dori", 1), ("Mina", 2), ("Tom", 3), ("Haje", 4));
        foreach (var hero in heroes) k.Data(hero).State = E_State.Attack;
        Auto.OnStartAutoPlay();
        // Frames run before measuring keep first-use allocations out of the count.
        k.F.Host.Step(40);
        Assert.Equal(0L, Zub.Tests.Battle.SteadyAllocation.OfFrames(k.F.Host, 80));
        Assert.All(k.Buttons, b => Assert.InRange(b.CoolTimeFill, 0.9f, 1f));
    }
}
