/*
 * Plays a five-second advertisement through AdOverlayPlayer, with UiAdOverlayPresenter drawing it
 * in the engine's UI. The player must be added as an engine system, because stepping the host is
 * what moves its countdown on. One test follows the overlay to its two endings, the other loads a
 * scene and taps while it is showing.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Services;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.Services;

public class UiAdOverlayTests
{
    [Theory]
    [InlineData(1f, false)] // closed after a second: skipped
    [InlineData(5.5f, true)] // watched to the end: rewarded, and the overlay goes by itself
    public void The_drawn_overlay_counts_down_and_ends_by_its_close_button_or_by_itself(float watchSeconds, bool rewarded)
    {
        using var host = new HeadlessHost();
        var presenter = new UiAdOverlayPresenter(host.Engine);
        var player = new AdOverlayPlayer(host.Engine, presenter, videoSeconds: 5f);
        host.Engine.AddSystem(player);
        // Stays null until the player reports, so the comparison at the end also fails if the
        // callback never comes.
        bool? completed = null;

        Assert.True(player.Play(done => completed = done));
        host.Step();
        Assert.True(presenter.IsVisible);
        var countdown = host.Engine.Find("AdCountdown")!.Get<Label>()!;
        Assert.Equal("5", countdown.Text);

        // One second brings the label from 5 to 4 and leaves the ad unfinished; 5.5 seconds pass
        // the 5-second end, so no tap is needed.
        host.StepSeconds(watchSeconds);
        if (!rewarded)
        {
            Assert.Equal("4", countdown.Text);
            Assert.True(host.TapOn(UiAdOverlayPresenter.CloseButtonName));
            host.Step();
        }

        Assert.Equal(rewarded, completed);
        Assert.False(presenter.IsVisible);
    }

    [Fact]
    public void The_overlay_outlives_a_scene_load_and_swallows_touches_meant_for_the_game()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", _ => { });
        var presenter = new UiAdOverlayPresenter(host.Engine);
        var player = new AdOverlayPlayer(host.Engine, presenter, videoSeconds: 5f);
        host.Engine.AddSystem(player);
        var game = UiRect.Create("GameButton", new Platform.Scene.SceneObject("GameCanvas").Add<Canvas>().Owner, default, new System.Numerics.Vector2(720, 1280));
        game.Owner.Add<Image>();
        int gameClicks = 0;
        game.Owner.Add<Button>().Clicked.Add(() => gameClicks++);

        player.Play(_ => { });
        host.Step();
        // The step after the load lets the scene change run its course before the overlay is
        // checked.
        host.Engine.Scenes.Load("Next");
        host.Step();
        Assert.True(presenter.IsVisible);
        host.Tap(new System.Numerics.Vector2(360, 300));
        Assert.Equal(0, gameClicks);
    }
}
