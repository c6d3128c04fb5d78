/*
 * Pins down the order in which the engine calls a component's life-cycle methods, and what happens
 * when objects are destroyed, moved or created in the middle of those calls. Each test makes its
 * own HeadlessHost, builds a small tree of objects, and steps frames by hand. Probes write their
 * calls to a journal as "name:call", and the tests compare that list, or its last entry, with what
 * is expected. The two small components at the end let a test run its own code from inside a
 * life-cycle call.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public class LifeCycleTests
{
    /// <summary>
    /// The first string selects the branch in the test's switch, so a new case needs a branch of
    /// the same name; without one the journal stays empty and the comparison fails.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        {
            "added, two frames, destroyed",
            ["a:create", "a:enable", "a:start", "a:update", "a:update", "a:disable", "a:destroy"]
        },
        {
            "added to an inactive object, then activated",
            ["a:create", "a:enable", "a:start", "a:update"]
        },
        {
            "disabled and enabled again",
            ["a:create", "a:enable", "a:start", "a:update", "a:disable", "a:enable", "a:update"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_come_in_their_fixed_order(string scenario, string[] expected)
    {
        // Comes before the objects because they are made without naming an engine and join the
        // current one.
        using var host = new HeadlessHost();
        var journal = new List<string>();
        switch (scenario)
        {
            case "added, two frames, destroyed":
            {
                var o = new SceneObject("o");
                o.Add(new Probe(journal, "a"));
                host.Step(2);
                o.Destroy();
                // The third step carries out the destruction. The expected list holds only two
                // updates, so the object must get no further one here.
                host.Step();
                Assert.True(o.IsDestroyed);
                break;
            }
            case "added to an inactive object, then activated":
            {
                var o = new SceneObject("o");
                o.SetActive(false);
                o.Add(new Probe(journal, "a"));
                host.Step(3); // no start or update while inactive
                // Checked midway because the final list alone would not show that enable waited
                // for the activation: the object has been created but not enabled, even after
                // three frames.
                Assert.Equal(["a:create"], journal);
                o.SetActive(true);
                host.Step();
                break;
            }
            case "disabled and enabled again":
            {
                var o = new SceneObject("o");
                var p = o.Add(new Probe(journal, "a"));
                host.Step();
                p.Enabled = false;
                host.Step();
                // Enabling again must bring a second enable but no second start, since start
                // belongs to the component's first active frame only.
                p.Enabled = true;
                host.Step();
                break;
            }
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim);
        child.Add(new Probe(journal, "c"));
        var killer = new SceneObject("killer");
        killer.Add(new ActionComponent(() =>
        {
            victim.Destroy();
            // Records the flag while the frame is still running; it has to read False here and
            // True once Step returns.
            journal.Add("destroy asked, destroyed=" + victim.IsDestroyed);
        }));
        host.Step();
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Engine.Find("victim"));
        Assert.Contains("destroy asked, destroyed=False", journal);
        // The child's destroy must be the last entry, after the line written by the killer, which
        // shows that destroying the parent reached the child later in the same frame.
        Assert.Equal("c:destroy", journal[^1]);
    }

    [Fact]
    public void A_child_that_leaves_while_its_parent_deactivates_does_not_hide_its_next_sibling()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var pool = new SceneObject("pool");
        var parent = new SceneObject("parent");
        var leaver = new SceneObject("leaver", parent);
        // Moves its owner out of the parent's children while the parent is going through them.
        // With leaver at index 0 and next at 1, the removal shifts next to 0, and a plain index
        // loop going on to 1 would miss it.
        leaver.Add(new CallbackComponent(onDisable: c => c.Owner.SetParent(pool)));
        var next = new SceneObject("next", parent);
        next.Add(new Probe(journal, "n"));
        host.Step();

        parent.SetActive(false);

        Assert.Same(pool, leaver.Parent);
        Assert.False(next.IsActiveInHierarchy);
        Assert.Equal("n:disable", journal[^1]);
        int calls = journal.Count;
        host.Step();
        Assert.Equal(calls, journal.Count); // no update while its parent is inactive
    }

    /// <summary>
    /// The test looks only at whether the text starts with "root", so a renamed case must keep that
    /// beginning to stay on the scene-unloading path.
    /// </summary>
    public static TheoryData<string> SpawnCases => new() { "root made while its scene is unloaded", "child made while its parent is destroyed" };

    [Theory]
    [MemberData(nameof(SpawnCases))]
    public void An_object_made_in_OnDestroy_of_a_dying_tree_dies_with_it(string scenario)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var journal = new List<string>();
        SceneObject? spawned = null;
        engine.Scenes.Register("A", _ => { });
        engine.Scenes.Register("B", _ => { });
        engine.Scenes.LoadNow("A");
        var dying = new SceneObject("dying");
        dying.Add(new CallbackComponent(onDestroy: c =>
        {
            // A root has no dying parent to take it along, so only the unloading of its scene can
            // remove it; a child hangs under the object being destroyed.
            spawned = new SceneObject("spawned", scenario.StartsWith("root") ? null : c.Owner);
            spawned.Add(new Probe(journal, "s"));
        }));
        host.Step();

        if (scenario.StartsWith("root")) engine.Scenes.Load("B");
        else dying.Destroy();
        // The second frame gives an object that wrongly survived the chance to start and update,
        // which would show in the journal.
        host.Step(2);

        Assert.NotNull(spawned);
        Assert.True(spawned.IsDestroyed);
        // Neither start nor update appears: the object is created and enabled, then taken down
        // before it gets a frame of its own.
        Assert.Equal(["s:create", "s:enable", "s:disable", "s:destroy"], journal);
    }

    /// <summary>
    /// Hands itself to the callback, so that a lambda written before the component has an owner can
    /// still reach that owner.
    /// </summary>
    private sealed class CallbackComponent(Action<Component>? onDisable = null, Action<Component>? onDestroy = null) : Component
    {
        protected internal override void OnDisable() => onDisable?.Invoke(this);

        protected internal override void OnDestroy() => onDestroy?.Invoke(this);
    }

    private sealed class ActionComponent(Action onFirstUpdate) : Component
    {
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (_done) return;
            // Set before the call, so the action runs at most once even if it throws; later frames
            // do nothing.
            _done = true;
            onFirstUpdate();
        }
    }
}
