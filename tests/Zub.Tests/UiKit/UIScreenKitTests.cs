/*
 * Covers the life of a kit screen: building it against its name contract, opening and closing with
 * motion, and its dealings with the scene manager and the back key. The screens are
 * QuestLikeScreen instances with different keys and sorting orders. Opening and closing change the
 * open flag and the stack at once, while the motion, the touch block and the object's active state
 * follow over the next frames, so many checks come in pairs around a time step.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Input;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.UiKit;

public sealed class UIScreenKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walks the scene and counts the objects of that name, passing over those already marked
    /// destroyed.
    /// </summary>
    private int RootCount(string name)
    {
        int n = 0;
        _host.Engine.Walk(o =>
        {
            if (o.Name == name && !o.IsDestroyed) n++;
            return true;
        });
        return n;
    }

    [Theory]
    [InlineData(new[] { "QuestTitleText" }, "QuestTitleText")]
    [InlineData(new[] { "QuestPanel", "QuestCloseButton" }, "QuestPanel, QuestCloseButton")]
    public void A_layout_lacking_a_bound_name_fails_when_built_naming_it(string[] leftOut, string named)
    {
        var screen = new QuestLikeScreen(E_SceneKey.Quest, 100, leftOut);
        var error = Assert.Throws<UILayoutContractException>(() => UIScreen.Build(screen));
        // The missing names come in the order the screen lists them, so the second case expects
        // the panel before the close button.
        Assert.Equal(leftOut, error.Missing);
        Assert.Contains(named, error.Message);
        Assert.Contains(screen.ScreenName, error.Message);
        // Nothing half-built is left behind, and nothing was registered for the key.
        _host.Step();
        Assert.Equal(0, RootCount(screen.ScreenName));
        Assert.Null(UISceneManager.Instance.OnGetSceneOperation(E_SceneKey.Quest));
    }

    [Fact]
    public void Opening_fades_and_scales_in_blocks_input_while_moving_and_puts_the_key_on_the_stack()
    {
        var below = UILayoutBuilder.OnCanvas("MainCanvas", null, 0);
        // Placed at -560 so that the screen's panel does not cover it: the panel is 900 high and
        // ends at -450, while this button spans -600 to -520. Only the touch block can then stop a
        // tap on it.
        var mainButton = below.Button(below.Rect("MainButton", null, new System.Numerics.Vector2(0f, -560f), new System.Numerics.Vector2(200f, 80f)));
        int mainClicks = 0;
        mainButton.Clicked.Add(() => mainClicks++);
        var screen = UIScreen.Build<QuestLikeScreen>();
        var stack = UISceneManager.Instance;
        Assert.False(screen.Owner.IsActive);

        stack.OnNavigation(E_SceneKey.Quest);
        Assert.True(screen.IsOpen);
        Assert.True(screen.IsAnimating);
        // The key is on the stack as soon as navigation returns, before the motion has run a
        // frame.
        Assert.Equal([E_SceneKey.Quest], stack.OpenSceneStack);
        _host.Step(2);
        var group = screen.Owner.Get<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.InRange(screen.MotionRect!.Owner.LocalScale.X, UIScreen.ClosedScale, 0.999f);
        // While it moves no canvas takes a touch, its own or another's.
        _host.TapOn(screen.CloseButton.Owner);
        _host.TapOn(mainButton.Owner);
        Assert.Equal((0, 0), (screen.Clicks, mainClicks));

        // Two frames of the motion have already passed, so one full opening time more is sure to
        // end it.
        _host.StepSeconds(screen.OpenSeconds);
        _host.TapOn(mainButton.Owner);
        Assert.Equal(1, mainClicks);
        Assert.False(screen.IsAnimating);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, screen.MotionRect.Owner.LocalScale.X);

        _host.TapOn(screen.CloseButton.Owner);
        Assert.Equal(1, screen.Clicks);
        Assert.Empty(stack.OpenSceneStack);
        // Closing has taken the key off the stack already, but the object stays active until its
        // closing motion has played out.
        Assert.True(screen.Owner.IsActive);
        _host.StepSeconds(screen.CloseSeconds + 0.05f);
        Assert.False(screen.Owner.IsActive);
        Assert.False(UiSystem.For(_host.Engine).InputBlocked);
    }

    [Fact]
    public void Touch_stays_off_until_the_last_of_several_moving_screens_ends_and_a_destroyed_screen_unregisters()
    {
        var quick = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Quest, 100));
        var slow = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Shop, 110));
        var ui = UiSystem.For(_host.Engine);
        quick.Open();
        _host.StepSeconds(0.1f);
        slow.Open();
        // Quick has now had 0.25 seconds and is done; slow has had 0.15 and still moves, so touch
        // must stay off. Another 0.1 brings slow to 0.25 as well and lifts the block. A longer
        // opening time would upset these numbers.
        _host.StepSeconds(0.15f);
        Assert.False(quick.IsAnimating);
        Assert.True(ui.InputBlocked);
        _host.StepSeconds(0.1f);
        Assert.False(ui.InputBlocked);

        slow.Close();
        Assert.True(ui.InputBlocked);
        // Destroyed in the middle of its closing motion, the screen must still give up its hold on
        // touch, or input would stay blocked. Its key loses its operations, while Quest keeps its
        // own.
        slow.Owner.Destroy();
        _host.Step();
        Assert.False(ui.InputBlocked);
        Assert.Null(UISceneManager.Instance.OnGetSceneOperation(E_SceneKey.Shop));
        Assert.NotNull(UISceneManager.Instance.OnGetSceneOperation(E_SceneKey.Quest));
    }

    [Fact]
    public void Closing_all_from_the_navigator_closes_kit_screens_without_declining()
    {
        var quest = UIScreen.Build<QuestLikeScreen>();
        var shop = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Shop, 110));
        var stack = UISceneManager.Instance;
        quest.Open();
        shop.Open();
        Assert.Equal([E_SceneKey.Quest, E_SceneKey.Shop], stack.OpenSceneStack);
        // True means that no screen declined. Main is the exception passed in but is not open, so
        // both screens close.
        Assert.True(stack.OnAllCloseScene(E_SceneKey.Main, true));
        Assert.Empty(stack.OpenSceneStack);
        Assert.False(quest.IsOpen);
        Assert.False(shop.IsOpen);
    }

    [Fact]
    public void The_back_key_closes_only_the_front_screen_each_press()
    {
        var back = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Quest, 100));
        // This one has no key, so it never enters the scene stack, yet the back key has to reach
        // it.
        var front = UIScreen.Build(new QuestLikeScreen(null, 300));
        var middle = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Shop, 200));
        back.Open();
        front.Open();
        // Opened last but with order 200, below the front screen's 300. The presses must go by
        // sorting order and not by the order of opening: 300, then 200, then 100.
        middle.Open();
        // Longer than the opening motion, so that no screen is still moving when the first press
        // comes.
        _host.StepSeconds(0.3f);

        _host.PressKey(InputKey.Back);
        Assert.Equal((true, false, true), (back.IsOpen, front.IsOpen, middle.IsOpen));
        _host.PressKey(InputKey.Back);
        Assert.Equal((true, false, false), (back.IsOpen, front.IsOpen, middle.IsOpen));
        _host.PressKey(InputKey.Back);
        Assert.False(back.IsOpen);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void The_delayed_navigation_hears_when_the_opening_motion_ends()
    {
        var quest = UIScreen.Build<QuestLikeScreen>();
        var shop = UIScreen.Build(new QuestLikeScreen(E_SceneKey.Shop, 110));
        quest.Open();
        _host.StepSeconds(0.3f);
        UISceneManager.Instance.OnNavigation_OpenDelay(E_SceneKey.Shop);
        _host.Step(2);
        // Two frames in, the shop is still opening, so the old screen has to stay open behind it.
        Assert.True(quest.IsOpen);
        _host.StepSeconds(shop.OpenSeconds + 0.1f);
        // Well before the navigator's time-out: the screen said it had opened.
        Assert.False(quest.IsOpen);
        Assert.Equal([E_SceneKey.Shop], UISceneManager.Instance.OpenSceneStack);
    }
}
