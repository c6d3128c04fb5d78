using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.Tests.Engines;

/// <summary>Two engines in one process never touch each other's pools, singletons or scenes.</summary>
public sealed class SideBySideEngineTests
{
    [Fact]
    public void Two_engines_stepping_in_turn_keep_their_own_pools_singletons_and_parentless_objects()
    {
        using var a = new HeadlessHost(seed: 1);
        using var b = new HeadlessHost(seed: 2); // b is current in this flow from here on
        var aWorld = Populate(a.Engine);
        var bWorld = Populate(b.Engine);

        for (int i = 0; i < 30; i++)
        {
            a.Step();
            b.Step();
        }

        Assert.NotSame(aWorld.Manager, bWorld.Manager);
        foreach (var (host, world) in new[] { (a, aWorld), (b, bWorld) })
        {
            Assert.Same(host.Engine, world.Manager.Engine);
            // Every copy the spawner took in its frames, and every object it made without a parent, is its engine's.
            Assert.Equal(30, world.Spawner.Taken.Count);
            Assert.All(world.Spawner.Taken, t => Assert.Same(host.Engine, t.Engine));
            Assert.Equal(30, host.Engine.FindAll("Loose").Count);
            using (host.Engine.Enter())
            {
                Assert.Same(world.Manager, CountingManager.Instance);
                Assert.Equal(1, CountingManager.Instance.Created);
                // Every second copy is given back and taken again next frame: each pool counts only its own.
                Assert.Equal((15, 1), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
            }
        }
    }

    [Fact]
    public async Task Engines_on_several_threads_at_once_do_not_see_each_other()
    {
        static (int Active, int Cached, int Loose, bool OwnManager) Run(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var world = Populate(host.Engine);
            host.Step(400);
            return (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount, host.Engine.FindAll("Loose").Count,
                ReferenceEquals(CountingManager.Instance, world.Manager));
        }

        var runs = Enumerable.Range(0, 4).Select(i => Task.Run(() => Run(i))).ToArray();
        var results = await Task.WhenAll(runs);

        Assert.All(results, r => Assert.Equal((200, 1, 400, true), r));
    }

    private static (CountingManager Manager, Spawner Spawner) Populate(Engine engine)
    {
        using (engine.Enter())
        {
            ObjectPoolManager.AddPrefab("Copy", new Template("Copy", parent =>
            {
                var obj = parent != null ? new SceneObject("Copy", parent) : new SceneObject("Copy");
                obj.Add<PoolEntity>();
                return obj;
            }));
            var manager = CountingManager.Instance;
            var spawner = new SceneObject("Spawner").Add<Spawner>();
            return (manager, spawner);
        }
    }

    private sealed class CountingManager : Singleton<CountingManager>
    {
        public int Created;

        protected override void OnCreateInstance() => Created++;
    }

    /// <summary>Each frame takes a pooled copy (giving every second one back) and makes a loose root object.</summary>
    private sealed class Spawner : Component
    {
        public readonly List<SceneObject> Taken = new();

        protected override void OnUpdate()
        {
            var copy = ObjectPoolManager.CreateFromCache("Copy")!;
            Taken.Add(copy.Owner);
            if (Taken.Count % 2 == 0) ObjectPoolManager.ReturnToCache(copy);
            _ = new SceneObject("Loose");
            _ = CountingManager.Instance;
        }
    }
}
