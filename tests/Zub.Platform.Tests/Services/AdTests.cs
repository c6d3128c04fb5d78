/*
 * Tests the two local ad networks against one AdOverlayPlayer with a headless presenter. Each test
 * builds a Rig, asks a network to load and show an ad, then steps the host so that load results
 * arrive and the five-second countdown runs. Results are read from the events or listener calls
 * collected on the way and from the presenter's state. The first network needs Pump as well,
 * because its reward comes from another thread.
 */
using System.Collections.Concurrent;
using Zub.Platform.Hosting;
using Zub.Platform.Services;
using Zub.Platform.Tests.Net;

namespace Zub.Platform.Tests.Services;

public class AdTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost();
            Presenter = new HeadlessAdOverlayPresenter();
            // Both networks share this player, and so its one overlay. Adding it to the engine as
            // a system lets host steps advance the countdown.
            Player = new AdOverlayPlayer(Host.Engine, Presenter, videoSeconds: 5f);
            Host.Engine.AddSystem(Player);
            Primary = new LocalPrimaryAdNetwork(Player, Host.Engine.MainThread);
            Fallback = new LocalFallbackAdNetwork(Player, Host.Engine.MainThread);
        }

        public HeadlessHost Host { get; }
        public HeadlessAdOverlayPresenter Presenter { get; }
        public AdOverlayPlayer Player { get; }
        public LocalPrimaryAdNetwork Primary { get; }
        public LocalFallbackAdNetwork Fallback { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Records calls as text in the order they come, so one list comparison also catches a missing,
    /// repeated or unexpected call, errors included.
    /// </summary>
    private sealed class Listener : IFallbackAdListener
    {
        public List<string> Heard { get; } = new();
        public void OnAdsReady(string placementId) => Heard.Add("ready " + placementId);
        public void OnAdsDidError(string message) => Heard.Add("error");
        public void OnAdsDidStart(string placementId) => Heard.Add("start " + placementId);
        public void OnAdsDidFinish(string placementId, AdShowResult result) => Heard.Add($"finish {placementId} {result}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_network_rewards_a_watched_ad_from_another_thread_and_nothing_for_a_closed_one(bool closeEarly)
    {
        using var rig = new Rig();
        var host = rig.Host;
        int mainThread = Environment.CurrentManagedThreadId;
        // A concurrent queue, since the ad's events need not all come from the test's thread.
        var events = new ConcurrentQueue<string>();
        int rewardThread = -1;
        var ad = rig.Primary.CreateRewardedAd("unit");
        ad.Loaded += () => events.Enqueue("loaded");
        ad.Opening += () => events.Enqueue("opening");
        ad.Closed += () => events.Enqueue("closed");
        ad.EarnedReward += _ =>
        {
            // Stored before the post, so once "reward on main" is in the queue the thread id is
            // set. The post itself runs only when the host steps.
            rewardThread = Environment.CurrentManagedThreadId;
            host.Engine.MainThread.Post(() => events.Enqueue("reward on main"));
        };

        ad.Load();
        // Load only starts the request; its result arrives with the next step.
        Assert.False(ad.IsLoaded);
        host.Step();
        Assert.True(ad.IsLoaded);

        host.Engine.Time.TimeScale = 0f; // the countdown is real time: a frozen game does not stop it
        ad.Show();
        Assert.True(rig.Presenter.IsVisible);
        Assert.Equal(5f, rig.Presenter.SecondsLeft);
        Assert.False(ad.IsLoaded); // showing uses the ad up
        host.StepSeconds(2f);
        Assert.InRange(rig.Presenter.SecondsLeft, 2.9f, 3.1f);

        if (closeEarly)
        {
            rig.Presenter.PressClose();
            // 2 + 4 seconds goes past the full 5, so a reward that closing failed to cancel would
            // show up in the list.
            host.StepSeconds(4f);
            Assert.Equal(["loaded", "opening", "closed"], events);
        }
        else
        {
            // 2 + 2.9 = 4.9 of 5 seconds: the overlay must still be up just before the end.
            host.StepSeconds(2.9f);
            Assert.True(rig.Presenter.IsVisible);
            // Stepping a fixed time is not enough here: the reward thread runs in real time, and
            // its post needs further frames to be handled.
            Assert.True(Pump.Until(host, () => events.Contains("closed")));
            Assert.Equal(["loaded", "opening", "reward on main", "closed"], events);
            Assert.NotEqual(mainThread, rewardThread);
        }
        Assert.False(rig.Presenter.IsVisible);
        Assert.False(rig.Player.IsPlaying);
    }

    [Theory]
    [InlineData(false, AdShowResult.Finished)]
    [InlineData(true, AdShowResult.Skipped)]
    public void Second_network_reports_finished_or_skipped_to_its_listener(bool closeEarly, AdShowResult expected)
    {
        using var rig = new Rig();
        var listener = new Listener();
        rig.Fallback.Initialize("game", listener);
        Assert.False(rig.Fallback.IsReady(LocalFallbackAdNetwork.RewardedVideoPlacement));
        rig.Host.Step();
        Assert.True(rig.Fallback.IsReady(LocalFallbackAdNetwork.RewardedVideoPlacement));

        rig.Fallback.Show(LocalFallbackAdNetwork.RewardedVideoPlacement);
        Assert.False(rig.Fallback.IsReady(LocalFallbackAdNetwork.RewardedVideoPlacement)); // one ad at a time
        rig.Host.StepSeconds(1f);
        if (closeEarly) rig.Presenter.PressClose();
        // 1 + 5 = 6 seconds outlasts the video, so the watched case finishes, and the closed case
        // proves that no second finish follows the skip.
        rig.Host.StepSeconds(5f);

        Assert.Equal(["ready rewardedVideo", "start rewardedVideo", $"finish rewardedVideo {expected}"], listener.Heard);
        Assert.False(rig.Presenter.IsVisible);
        Assert.Equal(1, rig.Presenter.ShowCount);
    }

    [Fact]
    public void No_ad_shows_without_a_loaded_one_or_while_another_plays()
    {
        using var rig = new Rig();
        var failures = new List<string>();
        var empty = rig.Primary.CreateRewardedAd("unit");
        empty.FailedToShow += m => failures.Add("show: " + m);
        empty.FailedToLoad += m => failures.Add("load: " + m);
        // Nothing was loaded, so this gives the first failure. The step after each stage lets its
        // outcome arrive before the next, which fixes the order of the list.
        empty.Show();
        rig.Host.Step();

        // Without fill the load itself fails, giving the second failure and leaving the ad not
        // loaded.
        rig.Primary.HasFill = false;
        empty.Load();
        rig.Host.Step();
        Assert.False(empty.IsLoaded);

        rig.Primary.HasFill = true;
        var a = rig.Primary.CreateRewardedAd("unit");
        var b = rig.Primary.CreateRewardedAd("unit");
        b.FailedToShow += m => failures.Add("busy: " + m);
        a.Load();
        b.Load();
        rig.Host.Step();
        a.Show();
        // Both ads are loaded, but a holds the player, so b is refused: the third failure.
        b.Show();
        rig.Host.Step();

        Assert.Equal(3, failures.Count);
        Assert.StartsWith("show: ", failures[0]);
        Assert.StartsWith("load: ", failures[1]);
        Assert.StartsWith("busy: ", failures[2]);
        // A refused show does not use the ad up, unlike one that starts. The count of 1 below is
        // a's show alone.
        Assert.True(b.IsLoaded); // still there for later
        Assert.Equal(1, rig.Presenter.ShowCount);
    }
}
