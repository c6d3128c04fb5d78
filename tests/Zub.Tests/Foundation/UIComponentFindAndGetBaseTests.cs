/*
 * Exercises the lookups that bind UI components to slots by object name: under one top object,
 * over all scene roots, by the members of an enumeration, and without names as a plain listing.
 * Each test builds a small hierarchy of labels and compares the returned arrays, whose order
 * follows the requested names. Where names can fail to match, a LogCapture opened before the call
 * also checks the exact messages.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Tests.Foundation;

public sealed class UIComponentFindAndGetBaseTests
{
    [Fact]
    public void Binding_under_a_top_object_keeps_the_last_of_a_duplicate_and_logs_duplicates_and_misses()
    {
        using var host = new HeadlessHost();
        var top = new SceneObject("Popup");
        var first = Label("ValueText", top);
        var panel = new SceneObject("Panel", top);
        // The later duplicate sits under an inactive panel, so the search has to include inactive
        // objects to find it.
        panel.SetActive(false);
        var later = Label("ValueText", panel);
        new SceneObject("BGImage", top).Add<TestImage>(); // another kind of component does not count
        Label("Elsewhere", new SceneObject("OtherRoot"));
        using var log = new LogCapture();

        // One slot comes back per name. ValueText occurs twice and the later one wins, BGImage
        // exists without a TestLabel, and Elsewhere lies outside the top object, so the last two
        // slots stay null.
        var slots = UIComponentFindAndGetBase.OnGet<TestLabel>(top, ["ValueText", "BGImage", "Elsewhere"]);

        Assert.Equal(3, slots.Length);
        Assert.Same(later, slots[0]);
        Assert.NotSame(first, slots[0]);
        Assert.Null(slots[1]);
        Assert.Null(slots[2]);
        Assert.Equal(["SetValueText Error: ValueText", "Find not Set BGImage Error: BGImage", "Find not Set Elsewhere Error: Elsewhere"], log.Messages);
    }

    [Fact]
    public void Binding_over_the_scene_searches_every_root_and_logs_a_miss_in_its_own_words()
    {
        using var host = new HeadlessHost();
        var a = Label("A", new SceneObject("Root1"));
        var c = Label("C", new SceneObject("Root2"));
        using var log = new LogCapture();

        // The names are asked for in another order than the hierarchy's, and the miss in the
        // middle keeps its slot, so C and A stay at indexes 0 and 2.
        var slots = UIComponentFindAndGetBase.OnGet<TestLabel>(["C", "B", "A"]);

        Assert.Equal([c, null, a], slots);
        Assert.Equal(["Find not Set Error: B"], log.Messages);
    }

    [Fact]
    public void Binding_by_an_enumeration_uses_its_member_names_in_declaration_order()
    {
        using var host = new HeadlessHost();
        var top = new SceneObject("Top");
        // The labels are created as C, A, B so that hierarchy order cannot pass for declaration
        // order.
        var c = Label("C", top);
        var a = Label("A", top);
        var b = Label("B", top);

        // The enumeration value passed in serves to pick the type: Names.B and Names.A both bind
        // all three members.
        Assert.Equal([a, b, c], UIComponentFindAndGetBase.OnGet<TestLabel>(top, Names.B));
        Assert.Equal([a, b, c], UIComponentFindAndGetBase.OnGet<TestLabel>(Names.A));
        Assert.Equal([a, b, c], UIComponentFindAndGetBase.OnGet<TestLabel>(top, typeof(Names)));
    }

    [Fact]
    public void All_components_of_a_kind_are_listed_per_root_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        var r1 = new SceneObject("R1");
        var x = Label("X", r1);
        var y = Label("Y", new SceneObject("Deep", x.Owner));
        var z = Label("Z", new SceneObject("R2"));
        new SceneObject("R3");

        // The outer array has one entry per root, and R3 gets an empty array instead of being left
        // out. The nested Y comes after its ancestor X.
        var perRoot = UIComponentFindAndGetBase.FindObjToType<TestLabel>();

        Assert.Equal(3, perRoot.Length);
        Assert.Equal([x, y], perRoot[0]);
        Assert.Equal([z], perRoot[1]);
        Assert.Empty(perRoot[2]);
        // Without names or a top object the same components come back as one flat array.
        Assert.Equal([x, y, z], UIComponentFindAndGetBase.OnGet<TestLabel>());
    }

    private static TestLabel Label(string name, SceneObject parent) => new SceneObject(name, parent).Add<TestLabel>();

    private enum Names
    {
        A,
        B,
        C,
    }

    private sealed class TestLabel : Component
    {
    }

    private sealed class TestImage : Component
    {
    }
}
