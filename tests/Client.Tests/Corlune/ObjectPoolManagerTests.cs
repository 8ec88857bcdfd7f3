/*
 * Covers both kinds of pool behind the pool manager: named pools of scene objects made from a
 * template, and typed pools of plain elements found by their type. Each test starts with a reset
 * world, one manager component and a captured log. The log matters as much as the return values,
 * since misuse is mostly reported there and the caller just gets null or a default.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class ObjectPoolManagerTests
{
    private readonly ObjectPoolManager _pools;
    private readonly List<(string Message, LogType Type)> _log;

    public ObjectPoolManagerTests()
    {
        TestWorld.Reset();
        _pools = new SceneObject("GameManager").AddComponent<ObjectPoolManager>();
        // The list keeps filling after this call, so tests read it once they have acted; some
        // compare it whole, where an extra message would fail them.
        _log = TestWorld.CaptureLog();
    }

    [Fact]
    public void A_pool_hands_out_its_instances_active_then_null_with_the_warnings()
    {
        // Three instances exist from the start, and the 10 does not let the pool grow: the fourth
        // Get returns null and logs two warnings, in the order checked below.
        var pool = _pools.CreatePool("bullets", 3, 10, SceneObject.CreateTemplate("bullet"));

        var taken = Enumerable.Range(0, 3).Select(_ => _pools.Get("bullets")).ToList();
        var fourth = _pools.Get("bullets");

        Assert.All(taken, o => Assert.True(o!.ActiveSelf));
        Assert.Equal(3, taken.Distinct().Count());
        Assert.Null(fourth);
        Assert.Equal(
            [("No object available & cannot grow pool: bullets", LogType.Warning),
             ("No object available in pool. Consider setting fixedSize to false.: bullets", LogType.Warning)],
            _log);
        Assert.Same(pool, _pools.GetPool("bullets"));
    }

    [Fact]
    public void Instances_wait_inactive_under_the_pool_root_below_the_manager()
    {
        _pools.CreatePool("p", 2, 2, SceneObject.CreateTemplate("item"));

        // Waiting instances are parented to this node under the manager's own transform and stay
        // inactive until Get hands them out.
        var root = _pools.Transform.Find("ObjectPool")!;

        Assert.Equal(2, root.ChildCount);
        Assert.False(root.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, root.LocalScale);
    }

    [Fact]
    public void Released_instances_come_back_and_the_wrong_pool_name_is_refused()
    {
        var pool = _pools.CreatePool("p", 1, 1, SceneObject.CreateTemplate("item"));
        var item = _pools.Get("p")!;

        // Returning under a wrong name logs an error that names the pool's own name, "p", and
        // leaves the item outside, so the next request finds the pool empty.
        pool.ReturnObjectToPool("other", item);
        Assert.Null(pool.NextAvailableObject());
        _pools.Release("p", item);

        Assert.Same(item, _pools.Get("p"));
        Assert.Contains(("Trying to add object to incorrect pool p ", LogType.Error), _log);
    }

    [Fact]
    public void Unknown_pool_names_are_reported()
    {
        Assert.Null(_pools.Get("none"));
        // An unknown name is an error for Get but only a warning for Release.
        _pools.Release("none", new SceneObject("stray"));

        Assert.Equal(
            [("Invalid pool name specified: none", LogType.Error), ("No pool available with name: none", LogType.Warning)],
            _log.Select(l => (l.Message, l.Type)));
    }

    [Fact]
    public void Typed_pools_keep_released_elements_by_the_type_short_name()
    {
        var got = new List<string>();
        var released = new List<string>();
        var pool = _pools.CreatePool<string>(got.Add, released.Add);

        _pools.Release("a");
        // The duplicate release is logged as an error, yet the element is stored again and the
        // release callback runs again. Two releases minus one Get leave 1 inactive; the pool
        // itself created no element, so its active count comes out as -1.
        _pools.Release("a");
        var element = _pools.Get<string>();

        Assert.Same(pool, _pools.GetPool<string>());
        Assert.Equal("a", element);
        Assert.Equal(["a"], got);
        Assert.Equal(["a", "a"], released);
        Assert.Equal(1, pool.countInactive);
        Assert.Equal(-1, pool.countActive);
        Assert.Contains(("Internal error. Trying to destroy object that is already released to pool.", LogType.Error), _log);
        // A type without a pool gives null for the pool and the type's default for an element, so
        // int yields 0.
        Assert.Null(_pools.GetPool<Uri>());
        Assert.Equal(0, _pools.Get<int>());
    }

    [Fact]
    public void An_empty_typed_pool_has_nothing_to_give()
    {
        _pools.CreatePool<string>(null, null);

        // A registered but empty typed pool throws, unlike a type that has no pool, and null
        // callbacks are accepted at creation.
        Assert.Throws<InvalidOperationException>(_pools.Get<string>);
    }
}
