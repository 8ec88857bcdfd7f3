/*
 * Checks how scene objects and components are looked up, and how templates are copied. Lookups
 * through SceneObject cover the active scene, while a search from a transform covers its own
 * subtree, inactive objects included. A template and its components stay outside the running
 * scene. Instantiate makes a live copy whose hooks run, and which must share no object or list
 * with the template.
 */
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Scene;

public sealed class SceneObjectTests : EngineTest
{
    [Fact]
    public void Objects_are_found_by_name_and_path_while_active()
    {
        var manager = new SceneObject("GameManager");
        var pool = new SceneObject("ObjectPool");
        pool.Transform.SetParent(manager.Transform, keepWorldPosition: false);
        var item = new SceneObject("item");
        item.Transform.SetParent(pool.Transform);

        Assert.Same(pool, SceneObject.Find("ObjectPool"));
        Assert.Same(item, SceneObject.Find("GameManager/ObjectPool/item"));
        Assert.Same(item.Transform, manager.Transform.Find("ObjectPool/item"));
        // Deactivating the pool hides the item below it from the scene-wide search, while the path
        // from the manager's transform still leads to it.
        pool.SetActive(false);
        Assert.Null(SceneObject.Find("item"));
        Assert.False(item.ActiveInHierarchy);
        Assert.Same(item.Transform, manager.Transform.Find("ObjectPool/item"));
    }

    [Fact]
    public void Components_are_got_by_type_and_in_hierarchy_order()
    {
        var root = new SceneObject("bgContainer");
        var first = root.AddComponent<Marker>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var second = child.AddComponent<Marker>();
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var third = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(first, root.GetComponent<Marker>());
        Assert.Same(first, root.GetComponent(typeof(Marker)));
        // The search starts with the object's own component and goes on to the children. The
        // inactive one is left out unless asked for.
        Assert.Equal([first, second], root.GetComponentsInChildren<Marker>());
        Assert.Equal([first, second, third], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Equal([first, second], SceneObject.FindAll<Marker>());
        Assert.Same(first, SceneObject.FindFirst<Marker>());
        // A second component of the same type on one object is allowed. A type that is not a
        // component is refused with an exception.
        Assert.IsType<Marker>(root.AddComponent(typeof(Marker)));
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(string)));
    }

    [Fact]
    public void A_template_copy_gets_its_own_hooks_and_the_template_none()
    {
        var template = SceneObject.CreateTemplate("Bullet");
        template.AddComponent<JournalComponent>();
        // Adding a component to a template runs no hooks, so the lines compared later can come
        // only from the copy.
        Assert.Empty(Journal.Lines);

        var copy = SceneObject.Instantiate(template);
        Engine.Step(0.1f);

        Assert.Equal(["Bullet.Awake", "Bullet.OnEnable", "Bullet.Start", "Bullet.Update", "Bullet.LateUpdate"], Journal.Lines);
        Assert.True(template.IsTemplate);
        Assert.Null(template.Transform.Parent);
        // Both carry the name "Bullet", but the search returns the copy, because templates are not
        // part of the scene.
        Assert.Same(copy, SceneObject.Find("Bullet"));
    }

    [Fact]
    public void A_copy_has_the_template_values_its_own_containers_and_references_into_itself()
    {
        var template = SceneObject.CreateTemplate("Popup");
        var close = SceneObject.CreateTemplate("Close");
        close.Transform.SetParent(template.Transform);
        var pool = template.AddComponent<Pool>();
        pool.size = 3;
        // The template refers to its own child here, once in a field and once in a list, to show
        // that both references are redirected in the copy.
        pool.button = close;
        pool.items.Add(close);
        pool.Enabled = false;

        var copy = SceneObject.Instantiate(template).GetComponent<Pool>()!;

        Assert.Equal(3, copy.size);
        Assert.False(copy.Enabled);
        // The reference must lead to the copy's own "Close" child; pointing at the template's
        // would let the copy change the template.
        Assert.Same(copy.Transform.Find("Close")!.GameObject, copy.button);
        Assert.Equal([copy.button!], copy.items);
        Assert.NotSame(pool.Created, copy.Created);
        // The template's list still holds its own child, so redirecting the copy's references has
        // not written into it.
        Assert.Equal([close], pool.items);
    }

    private sealed class Marker : Component
    {
    }

    private sealed class Pool : Component
    {
        public int size;
        public SceneObject? button;
        public List<SceneObject> items = [];

        /// <summary>
        /// Has no setter, so the copy's list comes from its own initializer or is filled in place;
        /// either way it must be a separate list.
        /// </summary>
        public List<int> Created { get; } = [];
    }
}
