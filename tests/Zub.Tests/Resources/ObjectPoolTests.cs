/*
 * Checks the object pool's rules: order of reuse, callbacks, counts, and what happens to copies
 * when they are destroyed, the cache is cleared or a scene is loaded. The constructor registers
 * one template under "Fx"; Take draws a copy, and each Probe records its callbacks together with
 * whether its object was active at that moment. The pool is reached through static methods, so
 * each test gets a fresh host and disposes it at the end. The last tests cover the component that
 * hosts the pool and the loader that fills it with templates.
 */
using Zub.ObjectPool;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.Resources;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ObjectPoolTests()
    {
        // The scenes have empty builders, so a load changes only what the test itself has placed.
        _host.Engine.Scenes.Register("A", _ => { });
        _host.Engine.Scenes.Register("B", _ => { });
        ObjectPoolManager.AddPrefab("Fx", ProbeTemplate("Fx"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The type check also fails on null, so a test stops here if the pool has nothing to give.
    /// </summary>
    private static Probe Take(string key = "Fx") => Assert.IsType<Probe>(ObjectPoolManager.CreateFromCache(key));

    [Fact]
    public void Reuse_is_last_in_first_out_and_callbacks_come_in_their_order_before_activation()
    {
        var a = Take();
        var b = Take();
        Assert.NotSame(a, b);
        Assert.True(ObjectPoolManager.ReturnToCache(a));
        Assert.True(ObjectPoolManager.ReturnToCache(b));
        // The pairs compared in these tests are copies out first, copies in the cache second.
        Assert.Equal((0, 2), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
        Assert.False(a.Owner.IsActive);

        Assert.Same(b, Take());
        Assert.Same(a, Take());
        // A new copy gets only the instantiated callback, while active. On return the object is
        // switched off before its callback runs, and on reuse the spawned callback runs before it
        // is switched on, so a component can reset itself unseen.
        Assert.Equal(["instantiated active=True", "returned active=False", "spawned active=False"], a.Calls);
        Assert.True(a.Owner.IsActive);
        Assert.Equal(2, ObjectPoolManager.ActiveCountForKey("Fx"));
        // Copies survive scene loads.
        Assert.True(a.Owner.Scene.IsSurvivorScene);
    }

    [Fact]
    public void Giving_back_twice_or_giving_back_a_stranger_changes_nothing()
    {
        var a = Take();
        Assert.True(ObjectPoolManager.ReturnToCache(a));
        // The second return must be refused: a copy stacked twice could later be handed to two
        // users at once.
        Assert.False(ObjectPoolManager.ReturnToCache(a));
        Assert.Equal(1, ObjectPoolManager.CacheCount);
        Assert.Single(a.Calls, c => c.StartsWith("returned"));

        // Has the right component type but was not made by the pool, so the return is refused and
        // the object stays active.
        var stranger = new SceneObject("Stranger").Add<Probe>();
        Assert.False(ObjectPoolManager.ReturnToCache(stranger));
        Assert.True(stranger.Owner.IsActive);
        Assert.Equal(1, ObjectPoolManager.CacheCount);
    }

    [Fact]
    public void Return_all_gives_back_in_taken_order()
    {
        var order = new List<Probe> { Take(), Take(), Take() };

        // The copies go back in the order they were taken, which leaves order[2] on top of the
        // stack.
        ObjectPoolManager.ReturnToCacheAll("Fx");

        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey("Fx"));
        Assert.Equal(3, ObjectPoolManager.CacheCount);
        // The cache is a stack: the first one given back comes out last.
        Assert.Same(order[2], Take());
        Assert.Same(order[1], Take());
        Assert.Same(order[0], Take());
    }

    [Fact]
    public void A_key_without_a_template_gives_nothing_and_logs_the_key()
    {
        using var log = new LogCapture();
        Assert.Null(ObjectPoolManager.CreateFromCache("Nope"));
        Assert.Contains(log.Messages, m => m.Contains("Nope"));
        // A failed request must not leave a count behind for the unknown key.
        Assert.Equal((0, 0, 0), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount, ObjectPoolManager.ActiveCountForKey("Nope")));
        // The enum overload uses the member's name as the key, so the log shows "UIRedPoint".
        Assert.Null(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIRedPoint));
        Assert.Contains(log.Messages, m => m.Contains("UIRedPoint"));
    }

    [Fact]
    public void Registering_a_key_again_copies_the_new_template_once_the_cache_is_empty()
    {
        var old = Take();
        ObjectPoolManager.ReturnToCache(old);
        // Replacing the template leaves the cached copy alone: the next take still returns the old
        // one, and only the take after that, with the cache empty, copies the new template and
        // carries its tag.
        ObjectPoolManager.AddPrefab("Fx", ProbeTemplate("Fx", tag: "new"));

        Assert.Same(old, Take());
        Assert.Equal("new", Take().Owner.Tag);
    }

    [Fact]
    public void Destroyed_copies_leave_the_pool_and_return_all_still_ends()
    {
        var a = Take();
        var b = Take();
        // Destroyed behind the pool's back while still counted as out. The return is refused, and
        // returning the rest must drop the dead entry instead of waiting for it to go back; only b
        // reaches the cache.
        a.Owner.Destroy();

        Assert.False(ObjectPoolManager.ReturnToCache(a));
        ObjectPoolManager.ReturnToCacheAll("Fx");

        Assert.Equal((0, 1), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
        Assert.Same(b, Take());
    }

    [Fact]
    public void Copies_out_while_the_cache_is_cleared_can_still_go_back()
    {
        var a = Take();
        // Empties the cache but keeps track of copies that are out, so a can still be returned and
        // reused.
        ObjectPoolManager.Clear(clearActiveObjects: false);

        ObjectPoolManager.ReturnToCacheAll("Fx");

        Assert.Equal((0, 1), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
        Assert.Same(a, Take());
    }

    [Fact]
    public void Remove_prefab_forgets_the_template_and_destroys_its_copies()
    {
        var cached = Take();
        var active = Take();
        ObjectPoolManager.ReturnToCache(cached);

        ObjectPoolManager.RemovePrefab("Fx");

        Assert.False(ObjectPoolManager.ContainsPrefab("Fx"));
        // Both the cached copy and the one still in use are destroyed, so callers must not hold on
        // to copies of a removed template.
        Assert.True(cached.Owner.IsDestroyed && active.Owner.IsDestroyed);
        Assert.Equal((0, 0), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
        Assert.Null(ObjectPoolManager.CreateFromCache("Fx"));
    }

    /// <summary>
    /// A kept copy outlives the load, and the flag decides whether it is returned or stays out. A
    /// copy under a scene object goes down with that object, returned or not, so the pool must
    /// forget it and the next take makes a new one.
    /// </summary>
    public static TheoryData<string, bool, string, int, bool> SceneLoads => new()
    {
        // case, return-on-load flag, where the copies are, copies out after the load, the same copy comes back
        { "kept copy, flag on", true, "root", 0, true },
        { "kept copy, flag off", false, "root", 1, false },
        { "copy placed under a scene object", true, "scene", 0, false },
        { "copy given back but left under a scene object", true, "scene-returned", 0, false },
    };

    [Theory]
    [MemberData(nameof(SceneLoads))]
    public void After_a_scene_load_every_copy_is_back_and_none_is_destroyed(string name, bool returnOnLoad, string place, int activeAfter, bool sameCopyBack)
    {
        _ = name;
        new SceneObject("Pool").Add(new ObjectPoolManagerScript { ReturnToCacheOnLevelLoad = returnOnLoad });
        var copy = Take();
        // Moving the copy under an object of the current scene ties its life to that scene. In the
        // "scene-returned" case it is given back only after the move, so the cache holds an entry
        // that the load will destroy.
        if (place != "root") copy.Owner.SetParent(new SceneObject("ListContent"));
        if (place == "scene-returned") ObjectPoolManager.ReturnToCache(copy);

        _host.Engine.Scenes.Load("B");
        _host.Step();

        Assert.Equal(activeAfter, ObjectPoolManager.ActiveCount);
        // The cache holds 1 only if the copy is back and alive. That is the first row; in the
        // second it is still out, and in the last two it is gone, so the count is 0.
        Assert.Equal(activeAfter == 0 && !copy.Owner.IsDestroyed ? 1 : 0, ObjectPoolManager.CacheCount);
        if (activeAfter == 0 && !copy.Owner.IsDestroyed) Assert.False(copy.Owner.IsActive);
        var next = Take();
        Assert.False(next.Owner.IsDestroyed);
        Assert.Equal(sameCopyBack, ReferenceEquals(copy, next));
    }

    [Fact]
    public void Objects_that_use_the_pool_while_they_are_switched_off_do_not_upset_the_recycle()
    {
        ObjectPoolManager.AddPrefab("Spark", ProbeTemplate("Spark"));
        var owner = Take();
        var companion = Take();
        owner.Owner.Add(new PoolUserOnDisable { GiveBack = companion });

        // Switching off the owner runs its OnDisable in the middle of the recycle, which returns
        // the companion and takes a spark. The pass must cope with one active entry vanishing and
        // another appearing, without returning the companion twice.
        ObjectPoolManager.RecycleActiveObjects();

        // The spark taken while its owner switched off is out; everything else is back.
        Assert.Equal((1, 2), (ObjectPoolManager.ActiveCountForKey("Spark"), ObjectPoolManager.CacheCount));
        Assert.False(owner.Owner.IsActive || companion.Owner.IsActive);
    }

    /// <summary>
    /// Calls back into the pool from OnDisable, which runs while the pool is switching the object
    /// off.
    /// </summary>
    private sealed class PoolUserOnDisable : Component
    {
        public PoolEntity? GiveBack;

        protected override void OnDisable()
        {
            ObjectPoolManager.ReturnToCache(GiveBack);
            ObjectPoolManager.CreateFromCache("Spark");
        }
    }

    [Fact]
    public void A_second_host_destroys_itself_and_registers_nothing()
    {
        var first = new SceneObject("Pool").Add(new ObjectPoolManagerScript());
        // Brings a template of its own, so that a registration by the surplus host would show up
        // under "Other".
        var second = new SceneObject("Pool2").Add(new ObjectPoolManagerScript
        {
            Entitys = [new ObjectPoolEntry { Key = "Other", Entity = ProbeTemplate("Other") }],
        });
        _host.Step();

        Assert.Same(first, ObjectPoolManagerScript.Instance);
        Assert.True(second.Owner.IsDestroyed);
        Assert.False(ObjectPoolManager.ContainsPrefab("Other"));
        Assert.NotNull(first.ObjectPoolLoaderSys);
    }

    [Fact]
    public void The_loader_registers_the_resource_templates_and_the_sound_objects()
    {
        _host.Engine.Resources.Register("ObjectPool/UIRedPoint", ProbeTemplate("UIRedPoint"));
        _host.Engine.Resources.Register("ObjectPool/Effects/StgBar_ClearEf", ProbeTemplate("StgBar_ClearEf"));
        // Lies outside the "ObjectPool/" path, so the loader must pass it by. The two above are
        // registered under their bare names, even from a subfolder.
        _host.Engine.Resources.Register("Elsewhere/Nope", ProbeTemplate("Nope"));
        var bundles = AssetBundles.AssetBundleManager.Instance;
        var clip = new Zub.Platform.Audio.AudioClip("CommonBtn", [], 0.2f);
        var template = AssetBundles.AssetBundleManager.SoundObjectTemplate(clip);
        var prototype = template.Instantiate(null).Get<Sound.SoundEntity>()!;
        // The prototype is itself a copy, so it carries the template from which the pool makes
        // further ones. The checks below expect a different object that shares the same clip.
        prototype.Template = template;
        bundles.SoundEntDic["CommonBtn"] = prototype;
        var host = new SceneObject("Pool").Add(new ObjectPoolManagerScript());

        host.ObjectPoolLoaderSys.OnInit();

        Assert.True(ObjectPoolManager.ContainsPrefab("UIRedPoint"));
        Assert.True(ObjectPoolManager.ContainsPrefab("StgBar_ClearEf"));
        Assert.False(ObjectPoolManager.ContainsPrefab("Nope"));
        Assert.IsType<Probe>(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIRedPoint));
        var sound = Assert.IsType<Sound.SoundEntity>(ObjectPoolManager.CreateFromCache("CommonBtn"));
        Assert.NotSame(prototype, sound);
        Assert.Same(clip, sound.source.Clip);
    }
}
