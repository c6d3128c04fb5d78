/*
 * Builds a scene from a composition of four named steps, one of which throws, and loads it on a
 * headless host. The configure callbacks and the scene's roots both record what was created, so
 * order and completeness are checked from two sides. A step added by component type alone takes
 * the type's name for its object.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public sealed class SceneCompositionTests
{
    [Fact]
    public void A_scene_creates_what_its_composition_lists_in_that_order_and_a_failing_step_stops_no_later_one()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var created = new List<string>();
        var composition = new SceneComposition("Play")
            .Add<First>(configure: f => created.Add(f.Owner.Name))
            .Add("Broken", _ => throw new InvalidOperationException("no table"))
            .Add<Second>("SecondManager", s => created.Add(s.Owner.Name))
            .Add("Field", scene => created.Add(new SceneObject(scene.Engine, "Field").Name));
        composition.RegisterWith(host.Engine.Scenes);

        // Steps lists the failing step too, since it describes the plan; the created objects leave
        // it out.
        Assert.Equal(["First", "Broken", "SecondManager", "Field"], composition.Steps);
        Assert.True(host.Engine.Scenes.LoadNow("Play"));

        Assert.Equal(["First", "SecondManager", "Field"], created);
        Assert.Equal(["First", "SecondManager", "Field"], host.Engine.ActiveScene.Roots.Select(r => r.Name));
        // The second saw the first already made: creation order is the listed order.
        Assert.True(host.Engine.ActiveScene.Roots[1].Get<Second>()!.SawFirst);
        Assert.Contains(log.Messages, m => m.StartsWith("Scene 'Play': creating 'Broken' failed:", StringComparison.Ordinal));
    }

    private sealed class First : Component
    {
    }

    private sealed class Second : Component
    {
        public bool SawFirst;

        /// <summary>
        /// Looks for First while this component is being created, so the flag is true just when the
        /// object of the earlier step already exists.
        /// </summary>
        protected internal override void OnCreate() => SawFirst = Engine.FindComponent<First>() != null;
    }
}
