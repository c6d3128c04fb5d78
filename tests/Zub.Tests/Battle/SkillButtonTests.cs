/*
 * Checks the skill buttons of the battle HUD by stepping a simulated host frame by frame and
 * reading the button objects. Each test builds its own HudKit, places heroes in numbered slots and
 * presses by hero id or by tapping the button's object. An accepted press joins a queue, a cut-in
 * runs for the hero at its head, and when that ends the skill is used, its cool-down starts and
 * the next cut-in follows. Tests that need an accepted press therefore let the first cool-down run
 * out beforehand.
 */
using Zub.ObjectPool;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

public sealed class SkillButtonTests
{
    [Fact]
    public void A_preset_binds_the_buttons_of_its_slots_and_frees_the_others()
    {
        using var k = new HudKit();
        var heroes = k.Place(("Haje", 0), ("Dori", 2), ("Mina", 4));
        k.F.Host.StepSeconds(0.5f);

        Assert.Equal(5, k.Buttons.Count);
        int[] shown = [0, 2, 4];
        // IndexOf turns a slot number into a position in heroes, or -1 for a slot nobody took.
        // Slot 4 gives 2, so button 4 must carry Mina's id, while slot 1 gives -1 and must show
        // the free state: empty id and key name, no click handler, icon and bar off, inactive
        // image on.
        for (int i = 0; i < 5; i++)
        {
            var b = k.Buttons[i];
            int at = Array.IndexOf(shown, i);
            bool free = at < 0;
            Assert.Equal(free ? Guid.Empty : heroes[at], b.playerGuid);
            Assert.Equal(free ? "" : k.Data(heroes[at]).KeyName, b.PlayerKeyName);
            Assert.Equal(free ? 0 : 1, b.PlayerSkillButton!.Clicked.Count);
            Assert.Equal(!free, b.IconImageCom!.Enabled);
            Assert.Equal(!free, b.UIHpBarCom!.Owner.IsActive);
            Assert.Equal(free, b.NonActiveImageCom!.Enabled);
        }
        // A hero at full HP fills its bar, whatever the bar went through while its button was free.
        Assert.Equal(UIPlayerSkillButtonFullBar, k.BarWidth(0), 1);

        var d = k.Data(heroes[1]);
        // HP is written straight into the data, so the bar is refreshed by an explicit call.
        // heroes[1] stands in slot 2, which is why button 2 is measured.
        d.CurrentHp = d.MaxHp / 4f;
        k.F.Roster.PlayerSys.OnSetPlayerHpBar(heroes[1]);
        k.F.Host.StepSeconds(0.5f);
        Assert.Equal(UIPlayerSkillButtonFullBar / 4f, k.BarWidth(2), 1);
    }

    private static float UIPlayerSkillButtonFullBar => Zub.UI.SkillButton.UIPlayerSkillButtonTemplate.BarWidth;

    [Fact]
    public void A_button_is_ready_after_the_cool_down_and_rises()
    {
        using var k = new HudKit(coolTime: 1f);
        var hero = k.Place(("Haje", 0))[0];
        var b = k.Buttons[0];

        // Half of the 1 s cool-down leaves the fill near 0.5. The next 0.55 s brings the total to
        // 1.05 s, just past the end.
        k.F.Host.StepSeconds(0.5f);
        Assert.False(b.IsReady);
        Assert.InRange(b.CoolTimeFill, 0.4f, 0.6f);
        k.F.Host.StepSeconds(0.55f);
        Assert.True(b.IsReady);
        Assert.Equal(0f, b.CoolTimeFill);
        // Up to 40 in 0.2 s, then back and forth between 40 and 30 for as long as it stays ready.
        var ys = new List<float>();
        for (int f = 0; f < 80; f++)
        {
            k.F.Host.Step();
            ys.Add(b.Skills!.LocalPosition.Y);
        }
        // The first 12 samples must contain the peak of 40 and the later ones the low point of 30.
        // From the eleventh sample on the part has to stay between the two, so the first rise must
        // be over by then.
        Assert.Equal(40f, ys.Take(12).Max(), 1);
        Assert.Equal(30f, ys.Skip(12).Min(), 1);
        Assert.All(ys.Skip(10), y => Assert.InRange(y, 29.9f, 40.1f));
        Assert.False(k.Cooling(hero));
    }

    [Fact]
    public void Two_heroes_of_one_key_each_drive_their_own_button()
    {
        using var k = new HudKit();
        var heroes = k.Place(("Haje", 0), ("Haje", 1));
        k.F.Host.StepSeconds(1.1f);
        Assert.True(k.Buttons[0].IsReady && k.Buttons[1].IsReady);

        k.Press(heroes[1]);
        // The skill is used only when the cut-in ends, so after this wait its cool-down has run
        // for about 0.1 s and the fill is still close to 1.
        k.F.Host.StepSeconds(HudKit.CutSeconds + 0.1f);
        Assert.True(k.Cooling(heroes[1]));
        Assert.False(k.Buttons[1].IsReady);
        Assert.InRange(k.Buttons[1].CoolTimeFill, 0.8f, 1f);
        Assert.True(k.Buttons[0].IsReady);
        Assert.Equal(0f, k.Buttons[0].CoolTimeFill);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Presses_of_A_B_A_queue_A_then_B_and_each_skill_is_used_a_cut_in_after_it_starts(bool cutInShown)
    {
        using var k = new HudKit(coolTime: 3f);
        // The var pattern matches whatever Place returns, so it only names the array inside the
        // expression and the default branch is never taken.
        var (a, b) = k.Place(("Haje", 0), ("Dori", 1)) is var g ? (g[0], g[1]) : default;
        k.F.Host.StepSeconds(3.1f);
        // Switching the cut-in off hides its canvas only. The queue, the timing and the sounds
        // below are expected to be the same in both cases.
        if (!cutInShown) k.Cut.UISkillCutOnOffSys.OnSKillCutOff();
        _ = Zub.Sound.SoundManager.Instance;
        Zub.Tests.Resources.ResourceTestKit.AddSound("SkillCut2", 0.5f);

        k.F.Host.TapOn(k.Buttons[0].Owner);
        k.Press(b);
        k.Press(a);
        // The second press of a adds nothing because a is already waiting, so the queue is [a, b]
        // and not [a, b, a].
        Assert.Equal([a, b], k.Queue);
        Assert.True(k.CutShown);
        Assert.Equal(cutInShown, k.Cut.UISkillCutEnt!.SkillCutCanvasCom!.Enabled);
        Assert.False(k.Buttons[0].IsReady);
        // The raised part stops where its bob stood and waits there for the cut-in's end.
        k.F.Host.Step(10);
        float raised = k.Buttons[0].Skills!.LocalPosition.Y;
        Assert.InRange(raised, 30f, 40f);
        k.F.Host.Step(10);
        Assert.Equal(raised, k.Buttons[0].Skills!.LocalPosition.Y, 2);

        // StepUntil counts from this point, so the 20 frames already stepped are added to get the
        // time since the press.
        int aUsed = 20 + StepUntil(k, () => k.Cooling(a));
        Assert.InRange(aUsed * k.F.Host.FrameSeconds, HudKit.CutSeconds - 0.03f, HudKit.CutSeconds + 0.03f);
        Assert.Equal([b], k.Queue);
        Assert.True(k.CutShown);
        Assert.False(k.Cooling(b));
        // This count starts from zero because b's cut-in begins when a's skill is used, not when b
        // was pressed.
        int bUsed = StepUntil(k, () => k.Cooling(b));
        Assert.InRange(bUsed * k.F.Host.FrameSeconds, HudKit.CutSeconds - 0.03f, HudKit.CutSeconds + 0.03f);
        Assert.Empty(k.Queue);
        Assert.False(k.CutShown);
        var sounds = ((Zub.Platform.Audio.SimulatedAudioBackend)k.F.Host.Engine.Audio).Events.Where(e => e.What == "play").Select(e => (e.Clip, e.Volume));
        // One play per cut-in: two accepted presses give two sounds, and the refused third press
        // gives none.
        Assert.Equal([("SkillCut2", 0.6f), ("SkillCut2", 0.6f)], sounds);
        // The display started again: down and filling from full.
        k.F.Host.StepSeconds(0.25f);
        Assert.Equal(0f, k.Buttons[0].Skills!.LocalPosition.Y, 1);
        // b has cooled for about 0.25 s of 3 s, a fill near 0.92. a has cooled for one cut-in
        // longer, so its fill is lower.
        Assert.InRange(k.Buttons[1].CoolTimeFill, 0.85f, 1f);
        Assert.InRange(k.Buttons[0].CoolTimeFill, 0.5f, 0.7f);
    }

    /// <summary>
    /// These strings select the setup branches of the test below. A name without a branch there
    /// would act as a normal press by a ready hero.
    /// </summary>
    public static TheoryData<string> Refusals() => new() { "cooling", "dead", "queued" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_shows_only_its_effect(string why)
    {
        using var k = new HudKit();
        var (a, b) = k.Place(("Haje", 0), ("Dori", 1)) is var g ? (g[0], g[1]) : default;
        if (why != "cooling") k.F.Host.StepSeconds(1.1f);
        if (why == "dead") k.Data(a).CurrentHp = 0f;
        if (why == "queued")
        {
            k.Press(b);
            k.Press(a);
        }
        var queue = k.Queue;
        // Counted beforehand and compared as a difference, since the queued case has already made
        // two presses.
        int effects = ObjectPoolManager.ActiveCountForKey(nameof(E_UIObjPoolName.PlayerSkillButtonClickEffect));

        k.Press(a);

        Assert.Equal(queue, k.Queue);
        Assert.Equal(effects + 1, ObjectPoolManager.ActiveCountForKey(nameof(E_UIObjPoolName.PlayerSkillButtonClickEffect)));
        // Long enough for two queued cut-ins and for the initial cool-down to end. Only the queued
        // hero is then cooling, from its earlier accepted press.
        k.F.Host.StepSeconds(HudKit.CutSeconds * 3f);
        Assert.Equal(why == "queued", k.Cooling(a));
    }

    [Fact]
    public void Stopping_the_cut_in_drops_the_queue_and_uses_no_skill()
    {
        using var k = new HudKit();
        var (a, b) = k.Place(("Haje", 0), ("Dori", 1)) is var g ? (g[0], g[1]) : default;
        k.F.Host.StepSeconds(1.1f);
        k.Press(a);
        k.Press(b);
        k.F.Host.StepSeconds(HudKit.CutSeconds / 2f);

        BattleRoutineLink.OnStopSkillCut();
        Assert.Empty(k.Queue);
        Assert.False(k.CutShown);
        // Without the stop, a would have been used half a cut-in from here and b one and a half,
        // so this wait would reveal either.
        k.F.Host.StepSeconds(HudKit.CutSeconds * 2f);
        Assert.False(k.Cooling(a) || k.Cooling(b));

        // A press after the stop is accepted again, so stopping must not leave the queue blocked.
        k.Press(b);
        Assert.Equal([b], k.Queue);
    }

    [Fact]
    public void A_dead_heros_button_greys_and_a_revived_one_gets_its_display_back()
    {
        using var k = new HudKit();
        var hero = k.Place(("Haje", 0))[0];
        var b = k.Buttons[0];
        k.F.Host.StepSeconds(1.1f);
        Assert.True(b.IsReady);

        k.Data(hero).CurrentHp = 0f;
        AiManager.Instance.stateSys.OnTodoWhenPlayerDie(hero);
        // Gives the raised part time to sink back to 0, which is checked along with the grey
        // state.
        k.F.Host.StepSeconds(0.3f);
        Assert.True(b.NonActiveImageCom!.Enabled);
        Assert.False(b.IsReady);
        Assert.Equal(0f, b.Skills!.LocalPosition.Y, 1);

        k.Data(hero).CurrentHp = k.Data(hero).MaxHp;
        // The grey image must go within this call, as no frame is stepped before the check.
        // Readiness is checked only after another full cool-down.
        StageManager.Instance.StageSys.OnReSetActiveSkillBeforeStageDead();
        Assert.False(b.NonActiveImageCom.Enabled);
        k.F.Host.StepSeconds(1.1f);
        Assert.True(b.IsReady);
    }

    /// <summary>
    /// Returns how many frames were stepped before the condition held, 0 if it held already. The
    /// limit of 400 frames turns an event that does not come into a failed test instead of an
    /// endless loop.
    /// </summary>
    private static int StepUntil(HudKit k, Func<bool> done)
    {
        for (int frames = 0; frames < 400; frames++)
        {
            if (done()) return frames;
            k.F.Host.Step();
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }
}
