/*
 * Checks when the menu and package buttons appear, that overlapping builds do not double them, and
 * how locked or covered buttons answer a touch. The window cases call the date check directly with
 * a row and the kit's fixed time. The others build a kit of their own, since they need different
 * tables or a slow clock, and read the button lists the screen's builders fill. In the slow-clock
 * tests the order is to start the builds, release the time, and then step the host so that the
 * waiting routines can finish.
 */
using System.Globalization;
using Zub.DB;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>The content menu and the package strip: their date windows, the single builder and the locks.</summary>
public sealed class MainScreenMenuTests
{
    /// <summary>
    /// All cases are judged at the kit's noon on 2027-06-01. The first leaves one second on either
    /// side and is shown; the two Hidden cases after it put the start or the end exactly on noon.
    /// </summary>
    public static TheoryData<string, string, string, string, UIMainGridWindow.Result> Windows => new()
    {
        { "2027-06-01", "11:59:59", "2027-06-01", "12:00:01", UIMainGridWindow.Result.Shown },
        // Both comparisons are strict.
        { "2027-06-01", "12:00:00", "2030-01-01", "00:00:00", UIMainGridWindow.Result.Hidden },
        { "2026-01-01", "00:00:00", "2027-06-01", "12:00:00", UIMainGridWindow.Result.Hidden },
        // A future start is never parsed for its end, so a bad end text there is not even noticed.
        { "2027-06-02", "00:00:00", "not a date", "", UIMainGridWindow.Result.Hidden },
        { "2026-01-01", "00:00:00", "31/12/2030", "23:59:59", UIMainGridWindow.Result.BadText },
        { "01.01.2026", "00:00:00", "2030-12-31", "23:59:59", UIMainGridWindow.Result.BadText },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_shows_strictly_inside_and_reads_one_format_whatever_the_culture(string start, string startTime, string end, string endTime, UIMainGridWindow.Result expected)
    {
        var row = MainScreenKit.Row("Key", "0", start: start, startTime: startTime, end: end, endTime: endTime);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The default calendars of ar-SA and th-TH are not Gregorian, so a parse that followed
            // the culture would read the year 2027 differently there and give another result.
            foreach (var name in new[] { "en-US", "ko-KR", "de-DE", "ar-SA", "th-TH" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal(expected, UIMainGridWindow.Check(row, MainScreenKit.Now));
            }
        }
        finally
        {
            // The culture belongs to the running thread and would leak into later tests if a
            // failed assertion skipped this.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Opening_the_menu_again_while_the_server_is_slow_builds_the_buttons_once()
    {
        using var kit = new MainScreenKit(slowTime: true);
        var main = kit.Main;
        // Taken as a baseline because starting the screen already makes requests of its own.
        int asked = kit.Asked;
        Assert.True(kit.Tap("MenuButton"));
        kit.Host.StepSeconds(0.5f);
        Assert.True(main.IsContentButtonsOut);
        Assert.True(kit.Tap("MenuButton"));
        kit.Host.StepSeconds(0.5f);
        Assert.False(main.IsContentButtonsOut);
        Assert.True(kit.Tap("MenuButton"));
        kit.Host.StepSeconds(0.5f);
        // Two openings make two requests, both still unanswered, and the closing in between makes
        // none.
        Assert.Equal(asked + 2, kit.Asked);

        kit.ReleaseTime();
        kit.Host.Step(3);
        Assert.Equal(["Content_Grid_Quest", "Content_Grid_Post_Box", "Content_Grid_Craft_Shop"], main.ContentButtonEntList.Select(c => c.ContentKeyName));
        // Counts the active button objects under the grid as well as the list, so leftovers of a
        // second build would show as more than three even if the list were right.
        Assert.Equal(3, main.UIMainContentEnt!.ContentRectCom!.Owner.GetAllInChildren<UIMainContentButtonEntity>(includeInactive: false).Count());
        Assert.Equal(1, main.UIMainContentButtonEntitySetSys.CompletedBuilds);
    }

    [Fact]
    public void The_package_strip_rebuilt_while_a_reply_is_pending_shows_each_button_once()
    {
        using var kit = new MainScreenKit(slowTime: true);
        var builder = kit.Main.UIMainPackageButtonEntitySetSys;
        // The strip's start-up build is still waiting for the time when these two begin, yet one
        // build in all may complete.
        builder.OnStartBuild();
        builder.OnStartBuild();
        kit.ReleaseTime();
        kit.Host.Step(3);
        Assert.Equal(["Content_Guide_Quest", "Content_All_Event"], kit.Main.UIMainPackageButtonEntList.Select(c => c.ContentKeyName));
        Assert.Equal(1, builder.CompletedBuilds);
        // Two buttons keep the arrow on; the test with a single button below expects it off.
        Assert.True(kit.Main.UIMainPackageEnt!.ArrowImageCom!.Enabled);
    }

    [Fact]
    public void A_locked_button_shows_its_condition_and_opens_nothing_while_an_open_one_navigates()
    {
        using var kit = new MainScreenKit();
        var opened = new List<Zub.UI.E_SceneKey>();
        // Both screens get an operation, so an empty list after the locked tap shows that the lock
        // stopped it and not a missing operation.
        foreach (var key in new[] { Zub.UI.E_SceneKey.Quest, Zub.UI.E_SceneKey.Craft_Shop })
        {
            var k = key;
            Zub.UI.UISceneManager.Instance.OnSetSceneOperation(k, new Zub.UI.UISceneOperation(() => opened.Add(k), _ => { }, _ => opened.Add(k)));
        }
        Assert.True(kit.Tap("MenuButton"));
        kit.Host.StepSeconds(0.5f);
        var cells = kit.Main.ContentButtonEntList;
        // Locked because the kit's user has reached stage 15 or 16 while the condition asks for
        // 30.
        var locked = cells.Single(c => c.ContentKeyName == "Content_Grid_Craft_Shop");
        Assert.True(locked.NotOpenCover!.IsActive);
        Assert.Equal("Unlocks after clearing stage 30", locked.NotOpenTextCom!.Text);
        kit.Host.TapOn(locked.Owner);
        kit.Host.Step();
        Assert.Empty(opened);
        var quest = cells.Single(c => c.ContentKeyName == "Content_Grid_Quest");
        Assert.False(quest.NotOpenCover!.IsActive);
        kit.Host.TapOn(quest.Owner);
        kit.Host.Step();
        Assert.Equal([Zub.UI.E_SceneKey.Quest], opened);
    }

    [Fact]
    public void A_package_key_without_a_row_ends_the_strip_there_and_one_button_hides_the_arrow()
    {
        // The key in the middle has no data row. The build stops there, so Content_Guide_Quest is
        // left out although its own row exists.
        using var kit = new MainScreenKit(db => db.MainUIGridInfoDB[1].MainUIGridKeyList = ["Content_All_Event", "Missing_Key", "Content_Guide_Quest"]);
        Assert.Equal(["Content_All_Event"], kit.Main.UIMainPackageButtonEntList.Select(c => c.ContentKeyName));
        Assert.False(kit.Main.UIMainPackageEnt!.ArrowImageCom!.Enabled);
        Assert.True(kit.Log.Contains("Missing_Key값이 MainUIGridDB에 없습니다."));
    }

    [Fact]
    public void Every_cell_of_a_full_menu_takes_the_touch_over_the_hero_skill_row()
    {
        string[] keys = ["Content_Grid_Quest", "Content_Grid_Post_Box", "Content_Grid_Inventory", "Content_Grid_Craft_Shop", "Content_Grid_Shop", "Content_Grid_Ranking", "Content_Grid_Option"];
        using var kit = new MainScreenKit(db =>
        {
            db.MainUIGridInfoDB[0].MainUIGridKeyList = [.. keys];
            // Removes the kit's three menu rows, the locked one among them, so that each key gets
            // one plain row without a condition. The package rows start differently and stay.
            db.MainUIGridDataDB.RemoveAll(r => r.KeyName.StartsWith("Content_Grid", StringComparison.Ordinal));
            db.MainUIGridDataDB.AddRange(keys.Select(k => MainScreenKit.Row(k, "0")));
        });
        // The skill row as the battle fills it: buttons across its whole width.
        var row = kit.Host.Engine.Find(UIMainPlayerSkillButtonParentEntity.ObjectName)!;
        var buttons = UiRect.Create("SkillButtonsStandIn", row);
        buttons.Stretch();
        // Makes the stretched image take touches; without it the row would let them through and
        // the test could not notice a menu lying underneath.
        buttons.Owner.Add<Image>().IsHitTarget = true;
        Assert.True(kit.Tap("MenuButton"));
        kit.Host.StepSeconds(1f);

        var ui = UiSystem.For(kit.Host.Engine);
        // Collects the cells that do not get the touch at their own centre. The hit may land on a
        // child of the cell, so the loop climbs the parents until it meets the cell or runs out.
        var missed = kit.Main.ContentButtonEntList.Where(cell =>
        {
            for (var hit = ui.HitTest(kit.Host.ScreenCenterOf(cell.Owner))?.Owner; hit != null; hit = hit.Parent)
                if (ReferenceEquals(hit, cell.Owner)) return false;
            return true;
        }).Select(c => c.ContentKeyName);
        // Checked first, because an empty menu would otherwise pass with nothing missed. The query
        // above runs when the next line enumerates it.
        Assert.Equal(keys.Length, kit.Main.ContentButtonEntList.Count);
        Assert.Empty(missed);
    }
}
