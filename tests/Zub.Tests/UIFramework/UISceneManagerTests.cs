/*
 * Pins down how the scene manager keeps its stack of open screens and moves between them.
 * FakeScreens stands in for real screens: it writes each open, close and currency bar request to
 * one log, and the tests compare that log and the stack with exact sequences. Some tests open
 * screens through their registered operations, others push keys straight onto the stack. The
 * delayed navigation also depends on time, so those tests step the headless host.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.UI;

namespace Zub.Tests.UIFramework;

public sealed class UISceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UISceneManager _manager = UISceneManager.Instance;
    private readonly FakeScreens _screens;

    /// <summary>
    /// The fakes need the manager, and a field initialiser cannot read another instance field, so
    /// they are made in the constructor.
    /// </summary>
    public UISceneManagerTests() => _screens = new FakeScreens(_manager);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaves the stack as Quest, Event with Event on top, then clears the log so that a test sees
    /// only the entries its own calls add.
    /// </summary>
    private void OpenQuestThenEvent()
    {
        _manager.OnGetSceneOperation(E_SceneKey.Quest)!.Open!();
        _manager.OnGetSceneOperation(E_SceneKey.Event)!.Open!();
        _screens.Log.Clear();
    }

    public static TheoryData<E_SceneKey> AllKeys()
    {
        var data = new TheoryData<E_SceneKey>();
        foreach (var key in Enum.GetValues<E_SceneKey>()) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Navigation_closes_the_open_screens_top_first_then_opens_the_key_and_its_currency_bar(E_SceneKey key)
    {
        OpenQuestThenEvent();

        _manager.OnNavigation(key);

        var expected = new List<string> { "close Event True", "close Quest True" };
        // The two ad keys log no opening, yet their currency bar is still asked for. With Shop the
        // log ends "open Shop", "money Shop"; with RaidDungeonAd it ends with "money
        // RaidDungeonAd" alone.
        if (key is not (E_SceneKey.DailyDungeonAd or E_SceneKey.RaidDungeonAd)) expected.Add($"open {key}");
        expected.Add($"money {key}");
        Assert.Equal(expected, _screens.Log);
        // The stack holds the new key only if its screen pushes itself when opened; for the other
        // keys it ends up empty, as the old screens are gone by then.
        Assert.Equal(FakeScreens.PushesOnOpen(key) ? [key] : Array.Empty<E_SceneKey>(), _manager.OpenSceneStack);
    }

    [Theory]
    [InlineData("Shop", E_SceneKey.Shop, false)]
    [InlineData("16", E_SceneKey.Shop, false)]
    [InlineData("Post_Box", E_SceneKey.Post_Box, false)]
    [InlineData("shop", E_SceneKey.Main, true)]
    [InlineData("Shopp", E_SceneKey.Main, true)]
    [InlineData("", E_SceneKey.Main, true)]
    public void Navigation_by_name_takes_exact_names_and_numbers_and_sends_anything_else_to_main(string text, E_SceneKey key, bool logged)
    {
        // Matching is by case, so "shop" falls back to Main and logs its text, while "16" is read
        // as the number of Shop and logs nothing.
        using var log = new LogCapture();

        _manager.OnNavigation(text);

        Assert.Equal([$"open {key}", $"money {key}"], _screens.Log);
        Assert.Equal(logged ? [$"해당 키값이 E_SceneKey에 없습니다, 키값: {text}"] : Array.Empty<string>(), log.Messages);
    }

    [Fact]
    public void A_number_outside_the_keys_opens_nothing_but_still_asks_for_its_currency_bar()
    {
        // The text parses as a number, so there is no fallback to Main; no screen answers to 99,
        // and only the currency bar request remains.
        _manager.OnNavigation("99");
        Assert.Equal(["money 99"], _screens.Log);
    }

    [Fact]
    public void A_key_is_pushed_once_wherever_it_already_stands()
    {
        _manager.OnAddScene(E_SceneKey.Quest);
        _manager.OnAddScene(E_SceneKey.Event);
        // The second push of Quest neither adds a copy nor moves the key to the top: the order
        // stays Quest, Event.
        _manager.OnAddScene(E_SceneKey.Quest);

        Assert.Equal([E_SceneKey.Quest, E_SceneKey.Event], _manager.OpenSceneStack);
        Assert.True(_manager.IsSceneKey(E_SceneKey.Quest));
        Assert.False(_manager.IsSceneKey(E_SceneKey.Shop));
    }

    [Fact]
    public void A_screen_closed_out_of_order_takes_its_own_key_off_not_the_top()
    {
        OpenQuestThenEvent();

        _manager.OnCloseScene(E_SceneKey.Quest, true);

        Assert.Equal([E_SceneKey.Event], _manager.OpenSceneStack);
        // A close of a screen that is not on the stack leaves the stack alone.
        _manager.OnCloseScene(E_SceneKey.Shop, true);
        Assert.Equal([E_SceneKey.Event], _manager.OpenSceneStack);
    }

    [Fact]
    public void A_declining_screen_stops_close_all_after_one_ask_and_the_navigation_is_dropped()
    {
        _manager.OnGetSceneOperation(E_SceneKey.Event)!.Open!();
        _manager.OnGetSceneOperation(E_SceneKey.Player_Arrangement)!.Open!();
        _manager.OnGetSceneOperation(E_SceneKey.Quest)!.Open!();
        _screens.Log.Clear();
        // The stack is Event, Player_Arrangement, Quest. Quest closes, Player_Arrangement refuses,
        // and Event below it is not asked; neither "open Shop" nor "money Shop" follows.
        _screens.Declining.Add(E_SceneKey.Player_Arrangement);

        _manager.OnNavigation(E_SceneKey.Shop);

        Assert.Equal(["close Quest True", "close Player_Arrangement True"], _screens.Log);
        Assert.Equal([E_SceneKey.Event, E_SceneKey.Player_Arrangement], _manager.OpenSceneStack);
        Assert.False(_manager.OnAllCloseScene(E_SceneKey.Main, false));
    }

    [Fact]
    public void Close_all_keeps_an_open_exception_on_top_and_does_not_invent_one_that_was_not_open()
    {
        OpenQuestThenEvent();
        // The key passed in is the exception to keep. Event is closed and Quest stays, without a
        // close call of its own.
        Assert.True(_manager.OnAllCloseScene(E_SceneKey.Quest, false));
        Assert.Equal(["close Event False"], _screens.Log);
        Assert.Equal([E_SceneKey.Quest], _manager.OpenSceneStack);

        // Shop is the exception this time but is not open, so Quest is closed and Shop is not put
        // on the stack in its place.
        Assert.True(_manager.OnAllCloseScene(E_SceneKey.Shop, false));
        Assert.Empty(_manager.OpenSceneStack);
    }

    [Fact]
    public void A_key_whose_screen_never_pops_is_closed_once_and_removed()
    {
        // Both keys are pushed without opening anything. Close-all must still end: Inventory is
        // asked once, GoldAd logs no close, and both leave the stack.
        _manager.OnAddScene(E_SceneKey.Inventory);
        _manager.OnAddScene(E_SceneKey.GoldAd);

        Assert.True(_manager.OnAllCloseScene(E_SceneKey.Main, true));

        Assert.Equal(["close Inventory True"], _screens.Log);
        Assert.Empty(_manager.OpenSceneStack);
    }

    [Fact]
    public void Delayed_navigation_closes_the_others_the_frame_after_its_screen_reports_opened()
    {
        OpenQuestThenEvent();

        _manager.OnNavigation_OpenDelay(E_SceneKey.Player_Info);
        Assert.Equal(["open Player_Info"], _screens.Log);
        // A second without the opened signal closes nothing, so old and new screens share the
        // stack meanwhile.
        _host.StepSeconds(1f);
        Assert.Equal([E_SceneKey.Quest, E_SceneKey.Event, E_SceneKey.Player_Info], _manager.OpenSceneStack);

        // The signal alone is not enough; the closing is seen after the next frame. These closes
        // carry False, where plain navigation passes True.
        _screens.OpenedSignals[E_SceneKey.Player_Info]();
        _host.Step();

        Assert.Equal(["open Player_Info", "close Event False", "close Quest False", "money Player_Info"], _screens.Log);
        Assert.Equal([E_SceneKey.Player_Info], _manager.OpenSceneStack);
    }

    [Theory]
    [InlineData(E_SceneKey.Daily_Dungeon, true)]
    [InlineData(E_SceneKey.Inventory, false)]
    [InlineData(E_SceneKey.Post_Box, false)]
    public void Delayed_navigation_times_out_after_three_scaled_seconds_and_keeps_only_a_key_that_is_open(E_SceneKey key, bool onStack)
    {
        OpenQuestThenEvent();
        _manager.OnNavigation_OpenDelay(key);

        // With the time scale at zero, five seconds do not count towards the time-out. After that
        // 2.9 scaled seconds are still short of three, and 0.2 more make 3.1 and pass it.
        _host.Engine.Time.TimeScale = 0f;
        _host.StepSeconds(5f);
        Assert.DoesNotContain("close Quest False", _screens.Log);
        _host.Engine.Time.TimeScale = 1f;
        _host.StepSeconds(2.9f);
        Assert.DoesNotContain("close Quest False", _screens.Log);
        _host.StepSeconds(0.2f);

        Assert.Equal([$"open {key}", "close Event False", "close Quest False", $"money {key}"], _screens.Log);
        // After the time-out the new key survives only if its screen had put it on the stack:
        // Daily_Dungeon stays, while Inventory and Post_Box leave it empty.
        Assert.Equal(onStack ? [key] : Array.Empty<E_SceneKey>(), _manager.OpenSceneStack);
        // Nothing is left that a later close-all would wait on.
        Assert.True(_manager.OnAllCloseScene(E_SceneKey.Main, true));
    }
}
