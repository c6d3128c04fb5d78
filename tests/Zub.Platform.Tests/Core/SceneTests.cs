/*
 * Covers the engine around the scene graph: scene changes, lookup, parenting, templates, jobs from
 * other threads, the seeded random source and errors thrown by event handlers. Each engine test
 * makes its own headless host before any scene object and disposes it at the end. Changes that
 * wait for a frame, such as Load and posted jobs, are checked before and after host.Step.
 */
using System.Collections;
using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The order list fixes the sequence of a scene change: the old scene's objects are gone, then
    /// the new builder runs, then SceneLoaded is raised. The handler is attached before A loads,
    /// hence the first entry "loaded A, fromB=False".
    /// </summary>
    [Fact]
    public void Scene_load_keeps_survivors_and_raises_the_event_after_building()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var order = new List<string>();
        engine.Scenes.Register("A", _ => new SceneObject("fromA"));
        engine.Scenes.Register("B", _ =>
        {
            order.Add("build B, fromA gone=" + (engine.Find("fromA") == null));
            new SceneObject("fromB");
        });
        engine.Scenes.SceneLoaded += s => order.Add("loaded " + s.Name + ", fromB=" + (engine.Find("fromB") != null));
        engine.Scenes.LoadNow("A");
        var keeper = new SceneObject("keeper");
        new SceneObject("keeperChild", keeper);
        // Marking the root is enough: its child is still found after the change.
        keeper.KeepAcrossScenes();
        // The reference is taken before the change, because afterwards the object can no longer be
        // looked up by name.
        var doomed = engine.Find("fromA")!;

        Assert.True(engine.Scenes.Load("B"));
        Assert.Equal("A", engine.Scenes.ActiveSceneName); // takes effect at the end of the frame
        host.Step();

        Assert.Equal("B", engine.Scenes.ActiveSceneName);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(engine.Find("keeperChild"));
        Assert.Equal(["loaded A, fromB=False", "build B, fromA gone=True", "loaded B, fromB=True"], order);
        // A name that was not registered is refused with false and no exception.
        Assert.False(engine.Scenes.Load("Nowhere"));
    }

    /// <summary>
    /// Three objects share the name "twin": one under an inactive parent, one under an active root
    /// and one kept across scenes. The kept one comes after those of the active scene, so FindLast
    /// returns it.
    /// </summary>
    [Fact]
    public void Find_walks_hierarchy_order_including_inactive_objects()
    {
        using var host = new HeadlessHost();
        var root1 = new SceneObject("root1");
        var hidden = new SceneObject("panel", root1);
        hidden.SetActive(false);
        var deep = new SceneObject("twin", hidden);
        var root2 = new SceneObject("root2");
        var last = new SceneObject("twin", root2);
        var kept = new SceneObject("twin");
        kept.KeepAcrossScenes();

        Assert.Same(deep, host.Engine.Find("twin"));
        Assert.Same(kept, host.Engine.FindLast("twin"));
        Assert.Equal([deep, last, kept], host.Engine.FindAll("twin"));
        Assert.False(deep.IsActiveInHierarchy);
        // A path with slashes is resolved relative to the object it is called on, and it passes
        // through the inactive "panel".
        Assert.Same(deep, root1.Find("panel/twin"));
    }

    [Fact]
    public void Sibling_order_and_reparenting()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p") { LocalPosition = new Vector3(100, 0, 0) };
        var a = new SceneObject("a", parent);
        var b = new SceneObject("b", parent);
        var c = new SceneObject("c", parent);
        // From a, b, c this gives c, a, b. Index 5 is past the end and is clamped to the last
        // place, which gives c, b, a.
        c.SetAsFirstSibling();
        a.SetSiblingIndex(5);
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));

        var other = new SceneObject("other") { LocalPosition = new Vector3(0, 50, 0), LocalScale = new Vector3(2, 2, 1) };
        b.LocalPosition = new Vector3(1, 2, 0);
        b.SetParent(other); // keeps local values
        Assert.Equal(new Vector3(1, 2, 0), b.LocalPosition);
        // The parent's scale applies before its position: x is 0 + 1 * 2 = 2 and y is 50 + 2 * 2 =
        // 54.
        Assert.Equal(new Vector3(2, 54, 0), b.Position);

        c.LocalPosition = new Vector3(10, 0, 0);
        // The world position was 100 + 10 = 110 under the old parent and has to stay so. The local
        // value is recomputed through the new parent's scale, so the check allows for rounding.
        c.SetParent(other, keepWorld: true);
        AssertNear(new Vector3(110, 0, 0), c.Position);

        b.SetParent(null);
        Assert.Contains(b, host.Engine.ActiveScene.RootObjects);
        // Object a is still a child of this one, so accepting the call would close a loop in the
        // tree. The refusal leaves the parent null and throws nothing.
        parent.SetParent(a); // under its own child: refused
        Assert.Null(parent.Parent);
    }

    /// <summary>
    /// The builder runs once for each Instantiate and not on Register or Load, so the count is 2.
    /// Renaming a child of the first copy must leave the second copy's child findable under its old
    /// name.
    /// </summary>
    [Fact]
    public void Template_copies_are_independent_trees()
    {
        using var host = new HeadlessHost();
        int built = 0;
        var template = new Template("Coin", parent =>
        {
            built++;
            var root = new SceneObject("Coin", parent);
            new SceneObject("Shine", root);
            return root;
        });
        host.Engine.Resources.Register("ObjectPool/Coin", template);
        var holder = new SceneObject("holder");
        var t = host.Engine.Resources.Load<Template>("ObjectPool/Coin")!;
        var first = t.Instantiate(holder);
        var second = t.Instantiate();
        first.FindChild("Shine")!.Name = "Changed";

        Assert.Equal(2, built);
        Assert.NotNull(second.FindChild("Shine"));
        Assert.Same(holder, first.Parent);
        Assert.Null(second.Parent);
        // The key "ObjectPool/Coin" is matched by its folder part, so another folder name yields
        // an empty result and not null.
        Assert.Single(host.Engine.Resources.LoadAll<Template>("ObjectPool"));
        Assert.Empty(host.Engine.Resources.LoadAll<Template>("Prefabs"));
    }

    [Fact]
    public void Main_thread_jobs_from_other_threads_run_inside_the_next_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        long ranInFrame = -1;
        var t = new Thread(() => host.Engine.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = host.Engine.Time.FrameCount;
        }));
        t.Start();
        // Once the thread has ended, the job is surely posted. The -1 that follows thus shows that
        // Post only queued it.
        t.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, ranInFrame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void Random_source_is_repeatable_and_spans_both_ends(int seed)
    {
        var a = new Randomness.SeededRandom(seed);
        var b = new Randomness.SeededRandom(seed);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Value01();
            Assert.Equal(v, b.Value01());
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(a.Range(3, 7), 3, 6);
            // Keeps the second source in step. Both must make the same calls in the same order, or
            // the next Value01 comparison would look at different places in the sequence.
            b.Range(3, 7);
        }
        // An empty span gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(-2, -2)]
    [InlineData(7, 4)] // max below min: min, as the exclusive range does for an empty span
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void The_inclusive_integer_range_reaches_both_ends_and_nothing_outside(int min, int max)
    {
        var random = new Randomness.SeededRandom(5);
        var seen = new HashSet<int>();
        // The widest span has 4 values, so 400 draws are ample to meet each one, and the fixed
        // seed makes the outcome the same on every run. The case ending at int.MaxValue would
        // overflow if the range were computed as max + 1.
        for (int i = 0; i < 400; i++) seen.Add(random.RangeInclusive(min, max));

        var expected = max <= min ? [min] : Enumerable.Range(0, max - min + 1).Select(k => min + k).ToHashSet();
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Compares by distance, since a position that went through a parent's inverse transform may be
    /// off by float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
    [Theory]
    [InlineData("routine finished")]
    [InlineData("scene loaded")]
    public void A_throwing_event_handler_is_logged_and_the_frame_runs_to_its_end(string which)
    {
        using var host = new HeadlessHost();
        using var capture = new LogCapture();
        var engine = host.Engine;
        var endOfFrame = new CountingSystem();
        engine.AddSystem(endOfFrame);
        engine.Scenes.Register("A", _ => { });
        if (which == "routine finished")
        {
            static IEnumerator OneFrame()
            {
                yield return null;
            }
            var r = engine.RoutineRunner.StartDetached(OneFrame());
            // The handler can still be attached here, because the body's one yield keeps the
            // routine alive until the first frame.
            r.Finished += _ => throw new InvalidOperationException("handler broke");
        }
        else
        {
            engine.Scenes.SceneLoaded += _ => throw new InvalidOperationException("handler broke");
            // Load takes effect at the end of the frame, so the handler throws inside the Step
            // below.
            engine.Scenes.Load("A");
        }

        host.Step(); // must not throw

        // The counting system ticks in the end-of-frame phase. A count of 1 shows that the
        // exception didn't cut the frame short.
        Assert.Equal(1, endOfFrame.Ticks);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("handler broke"));
    }

    private sealed class CountingSystem : IFrameSystem
    {
        public int Ticks { get; private set; }

        public FramePhase Phase => FramePhase.EndOfFrame;

        public int Order => 0;

        public void Tick(Engine engine) => Ticks++;
    }
}
