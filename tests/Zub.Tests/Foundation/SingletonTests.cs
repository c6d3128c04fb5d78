/*
 * Pins down the life of a Singleton<T> through the private TestManager: creation on first access,
 * rejection of a second copy, replacement after destruction, and survival across scene loads. The
 * lower-case instance reports the current one or null, while the upper-case Instance makes one
 * when there is none. Each test opens its own HeadlessHost, since an instance counts as present
 * just as long as its engine is the current one.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void The_accessor_creates_an_object_named_after_the_type_once()
    {
        using var host = new HeadlessHost();
        Assert.Null(TestManager.instance);

        var first = TestManager.Instance;

        Assert.Equal("TestManager", first.Owner.Name);
        Assert.Same(first, TestManager.Instance);
        Assert.Single(host.Engine.FindAll("TestManager"));
        Assert.Equal(1, first.CreatedAsInstance);
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("One").Add<TestManager>();
        var secondObject = new SceneObject("Two");
        // The extra component shows that the whole object goes, not just the surplus manager on
        // it.
        secondObject.Add<OtherComponent>();
        var second = secondObject.Add<TestManager>();
        host.Step();

        Assert.True(secondObject.IsDestroyed);
        Assert.True(second.IsDestroyed);
        // Zero means the creation hook was not run for the rejected copy.
        Assert.Equal(0, second.CreatedAsInstance);
        Assert.Same(first, TestManager.Instance);
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_accessor_finds_another_or_makes_one()
    {
        using var host = new HeadlessHost();
        var first = TestManager.Instance;
        first.Owner.Destroy();
        host.Step();

        var made = TestManager.Instance;
        Assert.NotSame(first, made);
        Assert.False(made.IsDestroyed);

        made.Owner.Destroy();
        host.Step();
        // The manager is placed before the accessor is read, so Instance must find it instead of
        // making a new object.
        var placed = new SceneObject("Placed").Add<TestManager>();
        Assert.Same(placed, TestManager.Instance);
    }

    [Fact]
    public void The_creation_step_accepts_the_instance_that_is_itself()
    {
        using var host = new HeadlessHost();
        var manager = TestManager.Instance;

        // Here the registered instance is the caller itself. A creation step that merely checked
        // whether an instance exists would take it for a second copy and destroy it.
        manager.RunCreationStepAgain();
        host.Step();

        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, TestManager.instance);
    }

    [Fact]
    public void The_first_instance_survives_scene_loads_and_the_copy_a_scene_brings_destroys_itself()
    {
        using var host = new HeadlessHost();
        // The scene's builder adds a second manager while the first is alive, so loading the scene
        // runs into the duplicate rule.
        host.Engine.Scenes.Register("WithManager", _ => new SceneObject("SceneManagerCopy").Add<TestManager>());
        var first = TestManager.Instance;

        host.Engine.Scenes.LoadNow("WithManager");
        host.Step();

        Assert.Same(first, TestManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(host.Engine.Find("SceneManagerCopy"));
    }

    [Fact]
    public void An_instance_of_an_engine_that_is_no_longer_current_counts_as_gone()
    {
        TestManager old;
        // The host is disposed when this statement ends, which leaves the old manager tied to an
        // engine that is no longer current.
        using (var host = new HeadlessHost()) old = TestManager.Instance;
        using var next = new HeadlessHost();

        Assert.Null(TestManager.instance);
        Assert.NotSame(old, TestManager.Instance);
    }

    private sealed class TestManager : Singleton<TestManager>
    {
        public int CreatedAsInstance;

        protected override void OnCreateInstance() => CreatedAsInstance++;

        public void RunCreationStepAgain() => OnCreate();
    }

    private sealed class OtherComponent : Component
    {
    }
}
