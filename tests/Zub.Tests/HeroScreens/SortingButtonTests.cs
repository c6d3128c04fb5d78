/*
 * Checks the static set of sort buttons that screens borrow in turn. The usual order of calls is
 * to create the buttons, set texts and clicks, then set the parent. The button list is static and
 * the buttons come from the object pool, so each test begins by creating a new set, and the host
 * is disposed after it.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Hosting;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Tests.HeroScreens;

/// <summary>The shared sort buttons: captions from the three string tables, and one set handed from screen to screen.</summary>
public sealed class SortingButtonTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists before the tables
    /// are installed.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public SortingButtonTests()
    {
        var db = new ZUBDB();
        db.StringUIDB.Add(new StringKey { KeyName = "Both", Ko = "ui", En = "ui" });
        db.StringItemDB.Add(new StringKey { KeyName = "Both", Ko = "item", En = "item" });
        db.StringItemDB.Add(new StringKey { KeyName = "ItemOnly", Ko = "item", En = "item" });
        // This row exists but is empty, so the lookup must go on past it to the character table
        // and find "hero".
        db.StringUIDB.Add(new StringKey { KeyName = "EmptyUi", Ko = "", En = "" });
        db.StringCharacterDB.Add(new StringKey { KeyName = "EmptyUi", Ko = "hero", En = "hero" });
        DBManager.Instance.ZUBDB = db;
    }

    [Theory]
    [InlineData("Both", "ui")]
    [InlineData("ItemOnly", "item")]
    [InlineData("EmptyUi", "hero")]
    [InlineData("Missing", "")]
    public void A_caption_is_the_first_non_empty_text_of_the_ui_item_and_character_tables(string key, string caption)
    {
        UISortingButtonManager.OnCreateNewSortingButtons(1);
        UISortingButtonManager.OnSetFilterButtonTexts([key]);
        Assert.Equal(caption, UISortingButtonManager.FilterSortEntList[0].SubTxt.Text);
    }

    [Fact]
    public void New_buttons_take_the_old_ones_back_and_start_blank()
    {
        var first = new SceneObject("FirstScreen");
        UISortingButtonManager.OnCreateNewSortingButtons(3);
        // Adds one button at a time to the 3 already there, which makes 15.
        for (int i = 0; i < 12; i++) UISortingButtonManager.OnAddSortingButton();
        int clicks = 0;
        UISortingButtonManager.OnSetFilterButtonTexts(Enumerable.Repeat("ItemOnly", 15).ToArray());
        UISortingButtonManager.OnSetFilterButtonClicks(Enumerable.Repeat<Action>(() => clicks++, 15).ToArray());
        UISortingButtonManager.OnSetParent(first);
        Assert.Equal(15, first.ChildCount);
        Assert.Equal(15, ObjectPoolManager.ActiveCountForKey(FilterSortEntity.PoolKey));

        UISortingButtonManager.OnCreateNewSortingButtons(3);

        // 3 active and not 18: the old 15 went back to the pool.
        Assert.Equal(3, ObjectPoolManager.ActiveCountForKey(FilterSortEntity.PoolKey));
        var list = UISortingButtonManager.FilterSortEntList;
        Assert.Equal(3, list.Count);
        // Reused buttons must not carry over a caption or a click handler from the previous
        // screen.
        Assert.All(list, b => Assert.Equal(("", 0), (b.SubTxt.Text, b.ClickB.Clicked.Count)));
        // A click set twice runs once.
        UISortingButtonManager.OnSetFilterButtonClick(1, () => clicks++);
        UISortingButtonManager.OnSetFilterButtonClick(1, () => clicks += 10);
        list[1].ClickB.Clicked.Invoke();
        // 10 and not 11: the second handler replaced the first.
        Assert.Equal(10, clicks);
    }

    public void Dispose() => _host.Dispose();
}
