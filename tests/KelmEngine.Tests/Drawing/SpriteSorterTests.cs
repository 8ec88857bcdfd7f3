/*
 * Checks the order in which sprite renderers are drawn, the sorting layer table behind it, and the
 * world bounds of a sprite. Renderer builds a scene object with the sort values a test needs, and
 * Sorted sorts the enabled renderers and returns their names for comparison. Renderers and layers
 * are static state, so the constructor resets both before a test and Dispose resets the engine
 * after it.
 */
using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Tests.Drawing;

public sealed class SpriteSorterTests : IDisposable
{
    private static readonly Sprite _pixel = new("p", new Texture2D("p", 1, 1), new RectangleF(0, 0, 1, 1), new Vector2(0.5f), 1);

    public SpriteSorterTests()
    {
        Engine.Reset();
        SortingLayer.ResetLayers();
    }

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Attaches the object to its parent before the renderer is added, so a renderer under a
    /// sorting group is inside that group from the moment it is enabled.
    /// </summary>
    private static SpriteRenderer Renderer(string name, string layer, int order, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform);
        }
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = _pixel;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static string[] Sorted()
    {
        // Sorts a copy, so the shared list of renderers keeps its own order between calls.
        var list = SpriteRenderer.All.ToList();
        SpriteSorter.Sort(list);
        return [.. list.Select(r => r.Name)];
    }

    [Fact]
    public void Layers_come_first_then_orders_then_the_order_of_enabling()
    {
        Renderer("d2", "Default", 2);
        Renderer("b9", "background", 9);
        Renderer("d0", "Default", 0);
        // Ties with "d0" on both layer and order, so only the later enabling puts it second.
        Renderer("d0-later", "Default", 0);
        Renderer("b-1", "background", -1);
        Assert.Equal(["b-1", "b9", "d0", "d0-later", "d2"], Sorted());
    }

    [Fact]
    public void A_sort_of_the_same_renderers_again_follows_their_changed_orders()
    {
        var a = Renderer("a", "Default", 1);
        Renderer("b", "Default", 2);
        var c = Renderer("c", "Default", 3);
        Assert.Equal(["a", "b", "c"], Sorted());
        // Sorting again with nothing changed must give the same result before the orders are
        // swapped.
        Assert.Equal(["a", "b", "c"], Sorted());

        (a.SortingOrder, c.SortingOrder) = (3, 1);
        Assert.Equal(["c", "b", "a"], Sorted());
        // The layer outranks the order: "c" moves to the front with order 1, ahead of "a" with
        // order 0.
        c.SortingLayerName = "background";
        a.SortingOrder = 0;
        Assert.Equal(["c", "a", "b"], Sorted());
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_as_one_unit_at_its_own_order()
    {
        var group = new SceneObject("group");
        var g = group.AddComponent<SortingGroup>();
        g.SortingOrder = 5;
        // Orders 100 and -100 count only inside the group. Seen from outside, both renderers stand
        // at the group's 5, between 4 and 6.
        Renderer("inside-high", "Default", 100, group);
        Renderer("inside-low", "background", -100, group);
        Renderer("outside-4", "Default", 4);
        Renderer("outside-6", "Default", 6);
        Assert.Equal(["outside-4", "inside-low", "inside-high", "outside-6"], Sorted());
        // The next frame's sort reuses the nodes of this one.
        g.SortingOrder = 7;
        Assert.Equal(["outside-4", "outside-6", "inside-low", "inside-high"], Sorted());
    }

    [Fact]
    public void Layer_names_and_ids_map_both_ways()
    {
        Assert.Equal(["background", "Default"], SortingLayer.Layers.Select(l => l.Name));
        Assert.Equal(0, SortingLayer.NameToId("Default"));
        Assert.Equal("background", SortingLayer.IdToName(SortingLayer.NameToId("background")));
        Assert.Equal(-1, SortingLayer.NameToId("missing"));
        var ui = SortingLayer.Add("UI");
        // The value of a layer is its place in the list, not its id: "UI" comes after "background"
        // and "Default", so it gets 2.
        Assert.Equal(2, SortingLayer.GetLayerValueFromId(ui));
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_the_pivot()
    {
        var texture = new Texture2D("t", 100, 50);
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("s", texture, new RectangleF(0, 0, 100, 50), new Vector2(0, 0), 10);
        r.Transform.Position = new Vector3(3, 4, 0);
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        // A pivot of (0, 0) puts the lower left corner at the position. The size is 100 / 10 * 2 =
        // 20 by 50 / 10 * 2 = 10 units, so the far corner is (23, 14).
        Assert.Equal(new Vector3(3, 4, 0), r.Bounds.Min);
        Assert.Equal(new Vector3(23, 14, 0), r.Bounds.Max);
    }
}
