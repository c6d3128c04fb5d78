/*
 * Checks the parts of the main screen that follow game state. A test builds a MainScreenKit,
 * changes item counts, user data or the kit's hooks, calls the system under test and reads the
 * resulting cells, colours or red dots. The hooks stand for quest, post and enhance state, so a
 * test can switch a single source of news on by itself. Item counts and user data are reached
 * through static managers, which is why the kit has to be created first.
 */
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>The currency bar, the experience bar, the stage markers and the red points.</summary>
public sealed class MainScreenBarsTests
{
    /// <summary>
    /// Single throws when the bar has no cell for the key or has two, so a duplicate cell fails the
    /// test as well.
    /// </summary>
    private static string Cell(string key) => UIMoneyManager.Instance.MoneyEntList.Single(c => c.itemKey == key).ValueTextCom!.Text;

    [Theory]
    [InlineData("Gold", 1500L, "Gold", "1,500")]
    [InlineData("Cash", 20L, "Cash", "120")]
    // A charged-cash gain shows the whole cash group on the "Cash" cell.
    [InlineData("Cash_Charge", 7L, "Cash", "107")]
    [InlineData("Dungeon_Money", 3L, "Dungeon_Money", "3")]
    public void Each_gain_refreshes_its_groups_cell_with_the_groups_total(string key, long count, string cell, string shown)
    {
        using var kit = new MainScreenKit();
        var items = ItemManager.Instance.ItemCountSys;
        // Gives the cash group a base of 100 charged cash, so 20 more Cash reads 120 and 7 more
        // charged cash reads 107, both on the "Cash" cell.
        items.OnPlusCurrentCount("Cash_Charge", "test", 100, false);
        Assert.Equal("100", Cell("Cash"));
        string before = string.Join("|", UIMoneyManager.Instance.MoneyEntList.Select(c => c.ValueTextCom!.Text));
        items.OnPlusCurrentCount(key, "test", count, false);
        Assert.Equal(shown, Cell(cell));
        // Only the group's cell changed.
        var after = UIMoneyManager.Instance.MoneyEntList.Where(c => c.itemKey != cell).Select(c => c.ValueTextCom!.Text);
        // Filters the old texts by the index of the current cells, which holds because a gain
        // changes neither the number nor the order of cells.
        Assert.Equal(before.Split('|').Where((_, i) => UIMoneyManager.Instance.MoneyEntList[i].itemKey != cell), after);
    }

    [Fact]
    public void A_row_keeps_table_positions_shows_a_key_once_and_refuses_unknown_navigation()
    {
        using var kit = new MainScreenKit();
        var bar = UIMoneyManager.Instance;
        ItemManager.Instance.ItemCountSys.OnPlusCurrentCount("Ticket", "test", 5, false);
        bar.UIMoneyActiveSys.OnStartMoneyActive(Zub.UI.E_SceneKey.Quest);
        Assert.Equal(["Cash", "Gold"], bar.MoneyEntList.Select(c => c.itemKey));
        // Each cell stands at its table position, the "0" entries counted.
        float step = UIMoneyLayout.CellWidth + UIMoneyLayout.CellSpacing;
        // Positions 1 and 3 are used while 0 and 2 stay as gaps: skipped entries keep their place
        // and the cells do not close up.
        Assert.Equal([1 * step, 3 * step], bar.MoneyEntList.Select(c => c.Owner.Get<Zub.Platform.UI.UiRect>()!.AnchoredPosition.X));
        Assert.True(bar.MoneyEntList[0].NavigationButtonCom!.Owner.IsActive);
        // The unknown navigation name is reported in the log and does not throw.
        Assert.True(kit.Log.Contains("Nowhere가 E_SceneKey에 없습니다."));
        Assert.True(kit.Log.Contains(UIMoneyActiveSystem.LengthMismatchLog) == false);

        // A screen without a row leaves the bar as it is; "NONE" empties it.
        bar.UIMoneyActiveSys.OnStartMoneyActive(Zub.UI.E_SceneKey.Inventory);
        // The two cells from the Quest row are still there.
        Assert.Equal(2, bar.MoneyEntList.Count);
        bar.UIMoneyActiveSys.OnStartMoneyActive("NONE");
        Assert.Empty(bar.MoneyEntList);
    }

    [Theory]
    [InlineData(10, 5, 10f, "50%")]
    [InlineData(10, 15, 20f, "75%")]
    [InlineData(10, 25, 30f, "83.3%")]
    [InlineData(10, 40, 50f, "80%")]
    [InlineData(0, 25, 1f, "0%")]
    public void The_experience_bar_runs_towards_the_next_level_and_is_empty_without_a_stage_count(int stageCount, int maxStage, float max, string text)
    {
        // The bar's maximum is the next multiple of the stage count above the highest stage. With
        // 10 per level, stage 25 runs to 30 (83.3%), and stage 40 already runs to 50 (80%), not to
        // 40. A stage count of 0 would divide by zero, so the bar falls back to a maximum of 1 and
        // "0%".
        using var kit = new MainScreenKit(db => db.AccountLevelInfoDB[0].StageCount = stageCount);
        ServerManager.Instance.userData.MaxStage = maxStage;
        kit.Main.UIMainExpBarSetSys.OnSetSlider();
        Assert.Equal(max, kit.Main.ExpBarSlider!.MaxValue);
        Assert.Equal(text, kit.Main.ExpBarValueTxt!.Text);
    }

    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(12, 11, 10)]
    [InlineData(13, 0, -1)]
    [InlineData(16, 3, 2)]
    public void Markers_before_the_current_stage_grey_out_and_the_clear_ring_sits_on_the_last(int stage, int current, int cleared)
    {
        using var kit = new MainScreenKit();
        // Stages repeat over 12 markers, so the marker index is (stage - 1) modulo 12: stage 12
        // gives 11, 13 starts again at 0 and 16 gives 3. The clear ring sits one marker earlier,
        // and -1 means there is none.
        ServerManager.Instance.userData.currentStage = stage;
        var effects = kit.Main.UIMainStageTextImageEffectSetSys;
        effects.OnSetStageTextImageEffect();
        // Gives the colour change time to finish before the colours are compared.
        kit.Host.StepSeconds(1.2f);
        var ent = kit.Main.UIMainStageEnt!;
        var grey = effects.PastStageTextColor;
        for (int i = 0; i < 12; i++)
        {
            var c = ent.StageTextImagesCom[i].Color;
            Assert.Equal(i < current, Math.Abs(c.R - grey.R) < 0.01f);
            // There are 11 dots for 12 markers, so the last marker has no dot to check.
            if (i < 11) Assert.Equal(i < current, Math.Abs(ent.StageDotImagesCom[i].Color.R - grey.R) < 0.01f);
        }
        Assert.Equal(current, effects.PointerIndex);
        Assert.Equal(cleared, effects.ClearEffectIndex);
    }

    /// <summary>
    /// The second row turns on all news except the quest's own, and the last turns on everything
    /// for a key without a rule; both must give no news.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Rules => new()
    {
        // key, quest done, new post, new skill item, enhanceable, news
        { "Content_Grid_Quest", true, false, false, false, true },
        { "Content_Grid_Quest", false, true, true, true, false },
        { "Content_Grid_Post_Box", false, true, false, false, true },
        { "Content_Grid_Inventory", false, false, true, false, true },
        { "Content_Grid_Craft_Shop", false, false, false, true, true },
        { "Content_Grid_Shop", true, true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_content_key_has_news_by_its_own_rule(string key, bool questDone, bool newPost, bool newSkillItem, bool enhanceable, bool news)
    {
        using var kit = new MainScreenKit();
        kit.Hooks.QuestKeys = () => ["Daily_Kill", "Quest_Guide_Public"];
        kit.Hooks.GuideQuestKey = () => "Quest_Guide_Public";
        // The guide quest is always complete here: it never lights the quest button.
        kit.Hooks.QuestComplete = q => q == "Quest_Guide_Public" || questDone;
        kit.Hooks.NewPost = () => newPost;
        kit.Hooks.SkillItemEnhance = () => enhanceable;
        // New skill items are flagged on the skill item manager itself and not through a hook.
        SkillItemManager.Instance.IsNewGetSkillItem = newSkillItem;
        Assert.Equal(news, kit.Main.UIMainChackNewContentSys.HasNews(key));
    }

    [Fact]
    public void A_folded_menu_carries_one_dot_and_an_open_menu_one_per_button_with_news()
    {
        using var kit = new MainScreenKit();
        var sys = kit.Main.UIMainChackNewContentSys;
        var menu = kit.Main.UIMainContentEnt!.MenuButtonCom!.Owner;
        sys.OnSetContentButtonsRedPoint();
        Assert.Empty(kit.Main.RedPointEntList);

        kit.Hooks.NewPost = () => true;
        kit.Hooks.QuestKeys = () => ["Daily_Kill"];
        kit.Hooks.QuestComplete = _ => true;
        // Post and quest both have news now, yet the folded menu must show a single dot on the
        // menu button.
        sys.OnSetContentButtonsRedPoint();
        Assert.Single(kit.Main.RedPointEntList);
        Assert.Same(menu, kit.Main.RedPointEntList[0].Parent);

        Assert.True(kit.Tap("MenuButton"));
        // Lets the menu unfold, after which the dots move from the menu button to the content
        // buttons.
        kit.Host.StepSeconds(0.5f);
        // A dot hangs on a holder inside its button, so the button entity is two parents up.
        var parents = kit.Main.RedPointEntList.Select(p => p.Parent!.Parent!.Get<UIMainContentButtonEntity>()!.ContentKeyName);
        Assert.Equal(["Content_Grid_Quest", "Content_Grid_Post_Box"], parents);
    }

    [Fact]
    public void The_guide_quests_dot_goes_on_its_package_button_only_while_its_step_is_complete()
    {
        using var kit = new MainScreenKit();
        kit.Hooks.GuideQuestKey = () => "Quest_Guide_Public";
        // The hook captures this variable, so changing it later completes the quest step without
        // setting the hook again.
        bool done = false;
        kit.Hooks.QuestComplete = _ => done;
        var sys = kit.Main.UIMainChackNewContentSys;
        sys.OnSetGuideQuestRedPoint();
        Assert.Null(sys.GuideQuestRedPoint);
        done = true;
        sys.OnSetGuideQuestRedPoint();
        var guide = kit.Main.UIMainPackageButtonEntList.Single(c => c.ContentKeyName == "Content_Guide_Quest");
        Assert.Same(guide.RedPointPos, sys.GuideQuestRedPoint!.Parent);
        sys.OnSetGuideQuestRedPoint();
        // Asking again while the step is still complete must not add a second dot.
        Assert.Single(guide.RedPointPos!.GetAllInChildren<Zub.UI.UIRedPoint>(includeInactive: false));
    }
}
