/*
 * Checks that world positions computed through a parent chain stay right when the chain changes or
 * cannot be inverted. One test sets a world position under a parent with zero z scale. The other
 * reads positions between edits to a three-level chain, so a cached matrix that missed an edit
 * would show up as an old value. The edits build on one another, so their order matters.
 */
using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Transforms;

public class TransformCacheTests
{
    public static TheoryData<Vector3, float> FlattenedParents => new()
    {
        { new Vector3(1.4f, 1.4f, 0f), 0f },   // the stage-clear zoom
        { new Vector3(2f, 0.5f, 0f), 30f },
        { new Vector3(-1f, 1f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(FlattenedParents))]
    public void A_position_set_under_a_parent_flattened_along_z_lands_where_it_was_set(Vector3 scale, float turn)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root") { LocalPosition = new Vector3(3f, -2f, 1f), LocalScale = scale, LocalEulerAngles = new Vector3(0, 0, turn) };
        var child = new SceneObject("child", root);

        // A zero z scale makes the parent's matrix singular, so a plain matrix inverse does not
        // exist here.
        child.Position = new Vector3(5f, 7f, 0f);

        var p = child.Position;
        // Z is only checked for being finite: the flattened parent pins the child's z to its own
        // 1, whatever is asked for.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}");
        Assert.Equal(5f, p.X, 3);
        Assert.Equal(7f, p.Y, 3);
        var back = child.InverseTransformPoint(new Vector3(5f, 7f, 0f));
        Assert.True(float.IsFinite(back.X) && float.IsFinite(back.Y));
    }

    [Fact]
    public void Cached_world_matrices_follow_every_change_up_the_chain()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a) { LocalPosition = new Vector3(1, 0, 0) };
        var c = new SceneObject("c", b) { LocalPosition = new Vector3(0, 1, 0) };
        var other = new SceneObject("other") { LocalPosition = new Vector3(100, 0, 0) };
        Assert.Equal(new Vector3(1, 1, 0), c.Position);

        a.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 1, 0), c.Position);

        a.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(12, 2, 0), c.Position);
        Assert.Equal(new Vector3(12, 0, 0), b.Position); // read after its child: still fresh

        // The offsets (2, 0) and (0, 2) turn to (0, 2) and (-2, 0), so c lands at (10 - 2, 0 + 2).
        a.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = c.Position;
        Assert.Equal(8f, turned.X, 4);
        Assert.Equal(2f, turned.Y, 4);

        // Reparenting keeps local values, not the world pose: b stays at local (1, 0, 0) and lands
        // at 101.
        b.SetParent(other);
        Assert.Equal(new Vector3(101, 1, 0), c.Position);
        b.SetParent(null);
        Assert.Equal(new Vector3(1, 1, 0), c.Position);

        c.Position = new Vector3(-4, 4, 0);
        Assert.Equal(new Vector3(-5, 4, 0), c.LocalPosition);
    }
}
