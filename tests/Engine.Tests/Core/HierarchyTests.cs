/*
 * Checks the object tree: lookup by slash path, sibling order, transforms under a parent, activity
 * inherited from ancestors, and cloning from registered templates. Objects are built without
 * naming a host, so the TestHost must exist before the first GameObject. Most results are read
 * back directly, with no frame run in between.
 */
using System.Numerics;

namespace Talewright.Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Find_walks_slash_paths_in_child_order()
    {
        using var t = new TestHost();
        var menu = new GameObject("Menu");
        var title = new GameObject("TitleMenu", menu);
        var menus = new GameObject("Menus", title);
        new GameObject("NewGame", menus);
        new GameObject("Continue", menus);
        Assert.Same(menus, menu.Find("TitleMenu/Menus"));
        Assert.Equal(["NewGame", "Continue"], menus.Children.Select(c => c.Name));
        Assert.Same(menus, t.Host.Find("Menu/TitleMenu/Menus"));
        // A path that fails at its last step gives null, not the deepest match.
        Assert.Null(menu.Find("TitleMenu/Nope"));
        // Continue was added second, so moving it first changes what GetChild(0) returns.
        menus.Find("Continue")!.SetAsFirstSibling();
        Assert.Equal("Continue", menus.GetChild(0).Name);
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_position_as_asked()
    {
        using var t = new TestHost();
        var a = new GameObject("A");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        var b = new GameObject("B");
        b.Transform.LocalPosition = new Vector3(0, 5, 0);
        var c = new GameObject("C");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);

        c.SetParent(a, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 1, 0), c.Transform.Position);
        // The world position stays at 1 while A sits at 10, so local X becomes 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 1, 0), c.Transform.LocalPosition);

        c.SetParent(b, worldPositionStays: false);
        // Here the local (-9, 1, 0) is kept and B's (0, 5, 0) is added, giving (-9, 6, 0).
        Assert.Equal(new Vector3(-9, 6, 0), c.Transform.Position);

        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var d = new GameObject("D", a);
        d.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent's scale applies before its offset: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), d.Transform.Position);
    }

    [Fact]
    public void Activity_follows_the_parents_and_tags_are_found_only_on_active_objects()
    {
        using var t = new TestHost();
        var root = new GameObject("Root");
        var child = new GameObject("Child", root) { Tag = "Player" };
        Assert.Same(child, t.Host.FindWithTag("Player"));
        root.SetActive(false);
        // The child's own flag is untouched; only the state combined with its ancestors turns
        // false.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(t.Host.FindWithTag("Player"));
    }

    [Fact]
    public void A_template_instantiates_a_named_clone_tree()
    {
        using var t = new TestHost();
        // The callback receives the clone's root and fills it in, which is why Frame is found
        // beneath the clone below.
        t.Host.Templates.Register("Prefabs/Window.prefab", root => new GameObject("Frame", root));
        var parent = new GameObject("Canvas");
        var clone = t.Host.Templates.Instantiate("Prefabs/Window.prefab", parent)!;
        Assert.Equal("Window(Clone)", clone.Name);
        Assert.Same(parent, clone.Parent);
        Assert.NotNull(clone.Find("Frame"));
        // An unregistered path returns null and leaves a warning naming it, rather than throwing.
        Assert.Null(t.Host.Templates.Instantiate("Prefabs/Missing.prefab"));
        Assert.Contains(t.Warnings, w => w.Contains("Missing.prefab"));
    }
}
