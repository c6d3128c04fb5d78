using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public class LifeCycleTests
{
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
            journal.Add("destroy asked, destroyed=" + victim.IsDestroyed);
        }));
        host.Step();
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Engine.Find("victim"));
        Assert.Contains("destroy asked, destroyed=False", journal);
        Assert.Equal("c:destroy", journal[^1]);
    }

    private sealed class ActionComponent(Action onFirstUpdate) : Component
    {
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (_done) return;
            _done = true;
            onFirstUpdate();
        }
    }
}
