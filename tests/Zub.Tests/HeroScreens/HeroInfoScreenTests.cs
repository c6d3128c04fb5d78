using Zub.Play.Battle;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.PlayerInfo;

namespace Zub.Tests.HeroScreens;

/// <summary>The hero info screen driven by taps: opening, the list and swipe, tabs, stat rows, enhance and rank-up.</summary>
public class HeroInfoScreenTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public HeroInfoScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void With_no_hero_owned_the_screen_stays_shut()
    {
        using var kit = new HeroInfoScreenKit(_fixture);

        kit.Open();

        Assert.False(kit.S.IsOpen);
        Assert.DoesNotContain(E_SceneKey.Player_Info, UISceneManager.Instance.OpenSceneStack);
    }

    /// <summary>
    /// The list follows the hero table, the navigator opens on the first hero owned, and a swipe of more than 100
    /// units moves one place (up the screen: down the list), never past either end.
    /// </summary>
    [Fact]
    public void The_list_follows_the_table_and_a_swipe_moves_one_hero_without_wrapping()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var archer = kit.Growth.Own("Hero_Archer");
        var knight = kit.Growth.Own("Hero_Knight");

        kit.Open();

        Assert.True(kit.S.IsOpen);
        Assert.Contains(E_SceneKey.Player_Info, UISceneManager.Instance.OpenSceneStack);
        Assert.Equal([knight.guid, archer.guid], kit.M.PlayerInfoButtonEntList.Select(b => b.PlayerGuid));
        Assert.Equal(archer.guid, kit.M.CurrentSelectPlayerGuid);

        (float Dy, StatusData Then)[] swipes =
        [
            (101f, archer), // the last of the list: nothing below it
            (-100f, archer), // exactly 100 is no swipe
            (-101f, knight),
            (-300f, knight), // the first: nothing above it
            (150f, archer),
        ];
        foreach (var (dy, then) in swipes)
        {
            kit.Swipe(dy);
            Assert.Equal(then.guid, kit.M.CurrentSelectPlayerGuid);
        }
        var selected = kit.M.PlayerInfoButtonEntList.Single(b => b.PlayerGuid == archer.guid);
        Assert.False(selected.NonSelectImage.Owner.IsActive);
        Assert.True(kit.M.PlayerInfoButtonEntList.Single(b => b.PlayerGuid == knight.guid).NonSelectImage.Owner.IsActive);
    }

    [Fact]
    public void Each_tab_shows_its_panel_and_the_slot_bar_shows_on_the_skill_tab_only()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        kit.Growth.Own();
        kit.Open();
        var s = kit.S;

        (Zub.Platform.UI.Button Tab, Zub.Platform.UI.UiRect Panel, bool SlotBar)[] tabs =
        [
            (s.PlayerEnhanceButtonCom, s.EnhanceSceneRectCom, false),
            (s.PlayerInfoButtonCom, s.InfoSceneRectCom, false),
            (s.SkillItemButtonCom, s.SkillItemSceneRectCom, true),
        ];
        foreach (var (tab, panel, slotBar) in tabs)
        {
            kit.Tap(tab);
            kit.Host.StepSeconds(0.3f);
            Assert.Equal([panel], new[] { s.SkillItemSceneRectCom, s.EnhanceSceneRectCom, s.InfoSceneRectCom }.Where(p => p.Owner.IsActive));
            Assert.Equal(slotBar, s.SkillItemEQRectCom.Owner.IsActive);
            Assert.Equal(tab.Owner.LocalPosition.X, s.CurrentSelectButtonImageCom.Owner.LocalPosition.X, 1f);
        }
    }

    /// <summary>Attack 10 × (1 + enhance + rank), HP 100 × (1 + enhance + rank²), the rest flat; criticals in percent.</summary>
    [Theory]
    [InlineData(0, 1, "Attack 20 30|Critical_Rate 5 5|HP 200 300|Attack_Speed 1.5 1.5|Critical_Damage 150 150|Range 3 3")]
    [InlineData(4, 2, "Attack 70 80|Critical_Rate 5 5|HP 900 1,000|Attack_Speed 1.5 1.5|Critical_Damage 150 150|Range 3 3")]
    public void The_stat_rows_show_now_and_after_one_more_enhance(int upgrade, int rank, string rows)
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        kit.Growth.Own(upgrade: upgrade, rank: rank);
        kit.Open();

        var shown = string.Join('|', kit.M.PlayerStatEnhanceEntList.Select(r => $"{r.EnhenceNameTextCom.Text} {r.CurrentValueTextCom.Text} {r.NextValueTextCom.Text}"));

        Assert.Equal(rows, shown);
    }

    /// <summary>An enhance with the cost owned raises the level, glows exactly the rows that rose and refreshes them; else the message says why.</summary>
    [Theory]
    [InlineData(0, 1000L, null)]
    [InlineData(0, 99L, "lack money")]
    [InlineData(10, 100000L, "max enhance")]
    public void The_enhance_button_enhances_or_says_why_not(int upgrade, long gold, string? message)
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own(upgrade: upgrade);
        kit.Growth.Kit.Hold(("Gold", gold), ("Player_Enhance", 10L));
        kit.Open();
        kit.Tap(kit.S.PlayerEnhanceButtonCom);
        kit.Host.StepSeconds(0.3f);
        Assert.Equal(message == null, kit.S.UpgradeApplyButtonRedPointEnt.IsShown);

        kit.Tap(kit.S.PlayerEnhanceApplyButtonCom);

        Assert.Equal(message, kit.Message);
        Assert.False(kit.S.UpgradeApplyButtonRedPointEnt.IsShown);
        if (message != null)
        {
            Assert.Equal(upgrade, hero.Upgrade);
            Assert.Equal(gold, kit.Growth.Count("Gold"));
            return;
        }
        Assert.Equal(1, hero.Upgrade);
        Assert.Equal(gold - 100, kit.Growth.Count("Gold"));
        Assert.Equal([0, 2], kit.M.UIPlayerInfoPlayerEnhanceButtonClickSys.LastGlowRows);
        Assert.Equal(("30", "40"), (kit.M.PlayerStatEnhanceEntList[0].CurrentValueTextCom.Text, kit.M.PlayerStatEnhanceEntList[0].NextValueTextCom.Text));
        Assert.Equal("110", kit.S.PlayerEnhanceRequire1ValueTextCom.Text);
        Assert.Equal("1", kit.S.PlayerInfoEnhanceLVValueTextCom.Text);
    }

    /// <summary>
    /// Below the cap and at the top rank the rank-up button only explains; at the cap the popup opens and its apply
    /// button is usable only when every cost is owned (the second cost short covers it and shows no red point).
    /// </summary>
    [Theory]
    [InlineData(1, 9, 10L, 1000L, "lack rank up")]
    [InlineData(3, 30, 999L, 99999L, "max rank")]
    [InlineData(1, 10, 10L, 999L, "covered")]
    [InlineData(1, 10, 10L, 1000L, "ready")]
    public void The_rank_up_popup_opens_only_at_the_cap_and_its_apply_needs_every_cost(int rank, int upgrade, long stones, long gold, string outcome)
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        kit.Growth.Own(upgrade: upgrade, rank: rank);
        kit.Growth.Kit.Hold(("Player_Rank_Up", stones), ("Gold", gold));
        kit.Open();
        kit.Tap(kit.S.PlayerEnhanceButtonCom);
        kit.Host.StepSeconds(0.3f);
        Assert.Equal(outcome == "ready", kit.S.EvolveButtonRedPointEnt.IsShown);

        kit.Tap(kit.S.PlayerRankUpButtonCom);
        kit.Host.Step();

        bool popup = kit.M.UIPlayerInfoPlayerRankUpPopUpOpenSys.IsShowing;
        if (outcome is "lack rank up" or "max rank")
        {
            Assert.Equal(outcome, kit.Message);
            Assert.False(popup);
            return;
        }
        Assert.True(popup);
        Assert.Null(kit.Message);
        Assert.Equal(outcome == "ready", kit.S.RankUpApplyButtonCom.Interactable);
        Assert.Equal(outcome == "covered", kit.S.NonApplyButtonImageCom.Owner.IsActive);
        Assert.Equal("10", kit.S.RequireValueTextCom.Text);
        Assert.Equal(("120", "130"), (kit.S.Stat1CurrentValueTextCom.Text, kit.S.Stat1NextValueTextCom.Text));
    }

    /// <summary>The apply spends every cost, raises the rank, saves the hero row after the spends, counts it and shows the result popup.</summary>
    [Fact]
    public void A_rank_up_spends_raises_saves_and_shows_the_result()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own(upgrade: 10, rank: 1);
        kit.Growth.Kit.Hold(("Player_Rank_Up", 12L), ("Gold", 1500L));
        int framed = 0;
        UIPlayerInfoSkillButtonLink.Hooks!.SetFrameColor = g => framed += g == hero.guid ? 1 : 0;
        float hp = hero.CurrentHp;
        kit.Open();
        kit.Growth.Kit.Session.Settle();
        int rowsBefore = kit.Growth.HeroRowsSaved().Count;
        kit.Tap(kit.S.PlayerEnhanceButtonCom);
        kit.Tap(kit.S.PlayerRankUpButtonCom);

        kit.Tap(kit.S.RankUpApplyButtonCom);

        Assert.Equal(2, hero.Rank);
        Assert.Equal(hp, hero.CurrentHp);
        Assert.Equal((2L, 500L), (kit.Growth.Count("Player_Rank_Up"), kit.Growth.Count("Gold")));
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Rank_Up, "Hero_Knight"));
        Assert.Equal(1, framed);
        Assert.Equal("Attack 130 140", $"{kit.M.PlayerStatEnhanceEntList[0].EnhenceNameTextCom.Text} {kit.M.PlayerStatEnhanceEntList[0].CurrentValueTextCom.Text} {kit.M.PlayerStatEnhanceEntList[0].NextValueTextCom.Text}");
        Assert.Equal(["Hero_Knight 2 10"], kit.Growth.HeroRowsSaved().Skip(rowsBefore));
        // The save lane carried the two spends before the hero row.
        var saves = kit.Growth.Kit.RowsSent();
        Assert.Equal(["Player_Rank_Up 10 sell", "Gold 1000 sell", "Hero_Knight 1 nothing"], saves.TakeLast(3));

        kit.Host.StepSeconds(1.3f);
        Assert.False(kit.M.UIPlayerInfoPlayerRankUpPopUpOpenSys.IsShowing);
        Assert.True(kit.M.UIPlayerInfoPlayerRankUpResultPopUpOpenSys.IsShowing);
        Assert.Equal("130", kit.S.StatValueTextComs[0].Text);
        kit.Tap(kit.S.ResultApplyButtonCom);
        Assert.False(kit.M.UIPlayerInfoPlayerRankUpResultPopUpOpenSys.IsShowing);
    }

    /// <summary>Closing rebuilds the formation screen on the preset it was showing, not always Battle.</summary>
    [Theory]
    [InlineData(E_Preset.Battle)]
    [InlineData(E_Preset.Raid)]
    public void Closing_rebuilds_the_formation_for_the_preset_it_showed(E_Preset shown)
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        kit.Growth.Own();
        var rebuilt = new List<E_Preset>();
        var link = UI.PlayerInfo.Formation.UIPlayerInfoArrangementLink.Hooks!;
        link.ShownPreset = () => shown;
        link.OpenArrangementNotAnime = rebuilt.Add;
        kit.Open();

        kit.Tap(kit.S.PlayerInfoCloseButtonCom);
        kit.Host.StepSeconds(0.5f);

        Assert.Equal([shown], rebuilt);
        Assert.False(kit.S.IsOpen);
        Assert.Empty(kit.M.PlayerInfoButtonEntList);
        Assert.DoesNotContain(E_SceneKey.Player_Info, UISceneManager.Instance.OpenSceneStack);
    }
}
