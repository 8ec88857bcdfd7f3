/*
 * Exercises Util's path lookups and component helpers on a small tree that the constructor
 * rebuilds for each test: root holds a and sibling, a holds b, and b carries one Marker.
 * TestWorld.Reset runs before any object is made, so a test starts without leftovers from another.
 * Marker reports its own destruction through a callback, which is how the clearing test sees the
 * order.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class UtilHierarchyTests
{
    private readonly SceneObject _root;
    private readonly SceneObject _leaf;

    public UtilHierarchyTests()
    {
        TestWorld.Reset();
        _root = new SceneObject("root");
        var middle = Under(_root, "a");
        _leaf = Under(middle, "b");
        _leaf.AddComponent<Marker>();
        Under(_root, "sibling");
    }

    [Fact]
    public void Child_and_Peer_follow_paths_below_the_object_and_its_parent()
    {
        var a = Util.Child(_root, "a")!;

        Assert.Same(_leaf, Util.Child(_root, "a/b"));
        Assert.Same(_leaf, Util.Child(a.Transform, "b"));
        Assert.Null(Util.Child(_root, "a/missing"));
        Assert.Equal("sibling", Util.Peer(a, "sibling")!.Name);
        Assert.Null(Util.Peer(a.Transform, "missing"));
        // The root has no parent to search under, so Peer throws here, whereas a missing name
        // under a real parent gives null.
        Assert.Throws<InvalidOperationException>(() => Util.Peer(_root, "a"));
    }

    [Fact]
    public void Get_finds_the_component_or_null_and_the_component_form_needs_the_object()
    {
        var anchor = _root.AddComponent<Marker>();

        Assert.Same(_leaf.GetComponent<Marker>(), Util.Get<Marker>(_root, "a/b"));
        Assert.Same(_leaf.GetComponent<Marker>(), Util.Get<Marker>(_root.Transform, "a/b"));
        Assert.Same(_leaf.GetComponent<Marker>(), Util.Get<Marker>(anchor, "a/b"));
        // The cast selects the SceneObject overload; a bare null would not tell the compiler which
        // form is meant.
        Assert.Null(Util.Get<Marker>((SceneObject?)null, "a/b"));
        Assert.Null(Util.Get<Marker>(_root, "missing"));
        // Object a exists but carries no Marker, so a found path without the component gives the
        // same null as a missing path.
        Assert.Null(Util.Get<Marker>(_root, "a"));
        Assert.Throws<InvalidOperationException>(() => Util.Get<Marker>(anchor, "missing"));
    }

    [Fact]
    public void Add_replaces_every_component_of_the_type_with_one_new_one()
    {
        // The constructor already put one Marker on the leaf, so this second one makes two to
        // replace.
        var old = new[] { _leaf.GetComponent<Marker>()!, _leaf.AddComponent<Marker>() };

        var added = Util.Add<Marker>(_leaf.Transform);

        Assert.Same(added, Assert.Single(_leaf.GetComponents<Marker>()));
        Assert.All(old, m => Assert.True(m.IsDestroyed));
        Assert.Null(Util.Add<Marker>((SceneObject?)null));
    }

    [Fact]
    public void ClearChild_destroys_the_children_last_first()
    {
        var destroyed = new List<string>();
        foreach (var name in new[] { "x", "y", "z" })
        {
            // The foreach variable is new in each pass, so each callback keeps its own name.
            Under(_leaf, name).AddComponent<Marker>().OnDestroyed = () => destroyed.Add(name);
        }

        Util.ClearChild(_leaf.Transform);
        Util.ClearChild(null);

        Assert.Equal(["z", "y", "x"], destroyed);
        // No frame is stepped before this check, so the children must be gone as soon as
        // ClearChild returns.
        Assert.Equal(0, _leaf.Transform.ChildCount);
    }

    private static SceneObject Under(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private sealed class Marker : Component
    {
        public Action? OnDestroyed { get; set; }

        protected override void OnDestroy() => OnDestroyed?.Invoke();
    }
}
