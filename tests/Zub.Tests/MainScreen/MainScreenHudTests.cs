/*
 * Drives the main screen's HUD through a headless kit and checks what is visible, where it stands
 * and which money row is in use. xUnit makes a new instance of the class for each test case, so
 * every case starts from a freshly built screen and disposes it at the end. Layouts and boss
 * health are changed by calling the screen's systems directly, while buttons are pressed by name
 * through the kit's Tap, which also steps the host so that the result can be read on the next
 * line.
 */
using System.Numerics;
using Zub.Platform.UI;
using Zub.Play.WroldSpeed;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>The HUD's layouts, the speed and auto buttons, and the buttons that only answer "coming soon".</summary>
public sealed class MainScreenHudTests : IDisposable
{
    private readonly MainScreenKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Reads the object's own active flag, not its state in the hierarchy, so a hidden parent does
    /// not show up here. If Rect gives null for an object, the test fails at once.
    /// </summary>
    private bool Active(E_MainCanvasObj obj) => _kit.Main.Rect(obj)!.Owner.IsActive;

    private Vector2 At(E_MainCanvasObj obj) => _kit.Main.Rect(obj)!.AnchoredPosition;

    /// <summary>
    /// Each row holds the layout to switch to, the full set of objects that must be active under
    /// it, and the money row it selects. An enum member left out of the set is expected to be off.
    /// </summary>
    public static TheoryData<string, E_MainCanvasObj[], string> Layouts => new()
    {
        { "dungeon", [E_MainCanvasObj.AutoButton, E_MainCanvasObj.GameSpeedButton, E_MainCanvasObj.StageTexts], "NONE" },
        { "raid", [E_MainCanvasObj.Time, E_MainCanvasObj.AutoButton, E_MainCanvasObj.GameSpeedButton, E_MainCanvasObj.BossHpBar], "NONE" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_dungeon_layout_shows_only_its_objects_and_the_main_layout_restores_everything(string layout, E_MainCanvasObj[] shown, string moneyRow)
    {
        var change = _kit.Main.UIMainCanvasUIChangeSys;
        // The dungeon case relies on this starting state: its set has no boss bar, so the loop
        // below would fail if the bar were already on.
        Assert.False(Active(E_MainCanvasObj.BossHpBar));
        if (layout == "dungeon") change.OnChangeDailyDungeon();
        else change.OnChangeDayRaid();

        foreach (var obj in Enum.GetValues<E_MainCanvasObj>())
        {
            // The daily dungeon leaves the boss bar as it was (off here).
            bool expected = shown.Contains(obj);
            Assert.True(expected == Active(obj), $"{layout}: {obj}");
        }
        Assert.Equal(new Vector2(-110f, 217f), At(E_MainCanvasObj.AutoButton));
        Assert.Equal(new Vector2(-160f, 159f), At(E_MainCanvasObj.GameSpeedButton));
        Assert.Equal(moneyRow, UIMoneyManager.Instance.CurrentRow);
        // The kit's "NONE" row lists no wealth items, so the currency bar must end up with no
        // entries.
        Assert.Empty(UIMoneyManager.Instance.MoneyEntList);

        change.OnChangeMain();
        Assert.False(Active(E_MainCanvasObj.Time));
        Assert.False(Active(E_MainCanvasObj.BossHpBar));
        Assert.True(Active(E_MainCanvasObj.StageBarGrid));
        Assert.Equal(new Vector2(-110f, 390f), At(E_MainCanvasObj.AutoButton));
        Assert.Equal(new Vector2(-160f, 332f), At(E_MainCanvasObj.GameSpeedButton));
        Assert.Equal(new Vector2(-280f, 137f), At(E_MainCanvasObj.ArrangementButton));
        Assert.Equal("Main", UIMoneyManager.Instance.CurrentRow);
        // Gold, Cash and Dungeon_Money from the kit's "Main" row make the three.
        Assert.Equal(3, UIMoneyManager.Instance.MoneyEntList.Count);
    }

    [Fact]
    public void Three_presses_of_the_speed_button_go_round_with_the_spin_following_each_step()
    {
        var speed = WorldSpeedManager.Instance.WorldSpeedSys;
        var ent = _kit.Main.UIMainGameSpeedEnt!;
        Assert.Equal(E_WorldSpeed.Default, speed.OnGetCurrentWorldSpeedType());
        // Holds the speed type and the two spin flags after each press, so one comparison covers
        // the order of the steps and the match between speed and spin.
        var seen = new List<(E_WorldSpeed, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(_kit.Tap("GameSpeedButton"));
            var (d, t) = UIMainGameSpeedButtonClickSystem.SpinState(ent);
            seen.Add((speed.OnGetCurrentWorldSpeedType(), d, t));
        }
        Assert.Equal([(E_WorldSpeed.Double, true, false), (E_WorldSpeed.Triple, false, true), (E_WorldSpeed.Default, false, false)], seen);
        // Back at Default the factor must be the 1 of the kit's "Default" speed row, not the 1.5
        // or 2 passed on the way.
        Assert.Equal(1f, WorldSpeedSystem.CurrentFactor);
    }

    [Fact]
    public void The_auto_button_toggles_auto_play_and_its_look()
    {
        var calls = new List<string>();
        // The hooks are replaced after the screen was built, so this also needs the button to look
        // them up when it is pressed.
        _kit.Hooks.StartAutoPlay = () => calls.Add("start");
        _kit.Hooks.StopAutoPlay = () => calls.Add("stop");
        var ent = _kit.Main.UIMainAutoButtonEnt!;
        Assert.Equal(ent.NotPlayingAutoButtonImgaeColor, ent.AutoButtonTextImageCom!.Color);

        Assert.True(_kit.Tap("AutoButton"));
        Assert.True(ent.IsAuto);
        Assert.Equal(ent.PlayingAutoButtonImageColor, ent.AutoButtonTextImageCom.Color);
        Assert.True(ent.PlayingAutoAnime.IsPlaying);

        Assert.True(_kit.Tap("AutoButton"));
        Assert.False(ent.IsAuto);
        Assert.Equal(ent.NotPlayingAutoButtonImgaeColor, ent.AutoButtonTextImageCom.Color);
        Assert.False(ent.PlayingAutoAnime.IsPlaying);
        Assert.Equal(["start", "stop"], calls);
    }

    [Theory]
    [InlineData("PVPButton")]
    [InlineData("ArtifactButton")]
    public void Pvp_and_artifact_only_say_coming_soon(string button)
    {
        Assert.True(_kit.Tap(button));
        Assert.True(UIAllInOnePopUpManager.Instance.IsShowing);
        // The expected text is the English side of the kit's String_Desc_Preparing row.
        Assert.Equal("Coming soon.", UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text);
        Assert.Empty(Zub.UI.UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void A_button_whose_screen_is_still_to_come_changes_nothing_and_opens_it_once_it_is_there()
    {
        // Turned on by hand so that the press has something to hide; the finger goes away even
        // though no operation is registered for the screen yet.
        _kit.Main.CharacterGuideFingerIcon!.SetActive(true);
        Assert.True(_kit.Tap("ArrangementButton"));
        Assert.False(_kit.Main.CharacterGuideFingerIcon.IsActive);
        Assert.Equal("Main", UIMoneyManager.Instance.CurrentRow);

        int opened = 0;
        // Two of the three callbacks count, so a total of 1 means that a single press ran just one
        // of them.
        Zub.UI.UISceneManager.Instance.OnSetSceneOperation(Zub.UI.E_SceneKey.Player_Arrangement, new Zub.UI.UISceneOperation(() => opened++, _ => { }, _ => opened++));
        Assert.True(_kit.Tap("ArrangementButton"));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_boss_bar_follows_the_named_boss_only_while_it_is_shown()
    {
        var bar = _kit.Main.UIMainBossHpBarEnt!.UIHpBarNonFilledCom!;
        var boss = Guid.NewGuid();
        var sys = _kit.Main.UIMainBossHpBarSys;
        sys.OnSetBoss(boss);
        // The width before any health arrives is the reference for the later checks; the boss is
        // already named, but the bar is still hidden.
        float full = bar.Data.CurrentSize.X;
        sys.OnSetMonsterHp(boss, 100f, 50f);
        Assert.Equal(full, bar.Data.CurrentSize.X);

        _kit.Main.UIMainCanvasUIChangeSys.OnChangeDayRaid();
        // A random id is not the named boss, so its 10 of 100 must leave the bar at full width
        // even though the bar is now shown.
        sys.OnSetMonsterHp(Guid.NewGuid(), 100f, 10f);
        Assert.Equal(full, bar.Data.CurrentSize.X);
        sys.OnSetMonsterHp(boss, 100f, 50f);
        // 50 of 100 health gives half the full width, and the tolerance absorbs float rounding.
        Assert.Equal(full / 2f, bar.Data.CurrentSize.X, 0.01f);
    }
}
