/*
 * Checks how CoverSortManager turns registered SortSprite items into sorting orders. Constructing
 * an item registers it with the live manager, so the constructor sets up a fresh world and manager
 * first, and creation order decides the numbers in idx. Tests then either request and run a full
 * sort with needSort and sortAllSprite, or assign sortList by hand and call tryMoveFront to see
 * the footprint pass alone. The list runs from back to front: later entries get the higher
 * SortingOrder.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

public class CoverSortManagerTests
{
    private readonly CoverSortManager _manager;

    public CoverSortManagerTests()
    {
        TestWorld.Reset();
        _manager = new SceneObject("GameManager").AddComponent<CoverSortManager>();
    }

    [Fact]
    public void The_manager_is_the_instance_and_items_register_with_their_number()
    {
        var a = Item(0, 0);
        var b = new SortSprite(new SceneObject("g").AddComponent<SortingGroup>());

        Assert.Same(_manager, CoverSortManager.Instance);
        Assert.Equal([a, b], _manager.sortList);
        Assert.Equal((1, 2), (a.idx, b.idx));
        Assert.True(b.sortable);
        Assert.Null(b.sprite);
    }

    [Fact]
    public void Without_a_live_manager_an_item_is_not_registered()
    {
        // The item is built after the manager is gone, so neither its constructor nor
        // setSortable(true) registers it: idx stays 0, whereas registered numbers start at 1.
        SceneObject.Destroy(_manager);

        var item = Item(0, 0);
        item.setSortable(true);

        Assert.Equal(0, item.idx);
        Assert.Empty(_manager.sortList);
    }

    [Fact]
    public void A_sort_orders_by_depth_then_moves_items_whose_footprint_lies_in_front()
    {
        // Weights come from the footprint centre and the floor: near is 0, far is -(5 + 5) = -10,
        // and upper adds 9000 for z = 1 and gets 8990. Ascending weight alone would give far,
        // near, upper.
        var near = Item(0, 0);
        var upper = Item(5, 5, z: 1);
        var far = Item(5, 5);

        _manager.needSort();
        _manager.needSort();
        _manager.sortAllSprite();

        // The footprint rule puts the near item in front of the upper floor's item despite its lower weight.
        Assert.Equal((0, -10, 8990), (near.depthWeight, far.depthWeight, upper.depthWeight));
        Assert.Equal([far, upper, near], _manager.sortList);
        Assert.Equal([0, 1, 2], new[] { far, upper, near }.Select(s => s.sprite!.SortingOrder));
        Assert.False(_manager._needSort);
    }

    [Fact]
    public void A_single_item_gets_order_zero()
    {
        var only = Item(3, 3);
        only.sprite!.SortingOrder = 7;

        _manager.needSort();
        _manager.sortAllSprite();

        Assert.Equal(0, only.sprite.SortingOrder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overlapping_equals_on_one_floor_put_the_earlier_registered_behind(bool laterFirst)
    {
        var first = Item(0, 0);
        var second = Item(0, 0);
        _manager.sortList = laterFirst ? [second, first] : [first, second];

        _manager.tryMoveFront();

        Assert.Equal([first, second], _manager.sortList);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Undecided_footprints_move_only_type_three_items_by_registration(int sortType, bool moved)
    {
        // One footprint is nearer in x and the other in y, and both weigh -5. Type 3 falls back on
        // idx, type 0 keeps the order it was given.
        var earlier = Item(0, 5, sortType);
        var later = Item(5, 0, sortType);
        _manager.sortList = [later, earlier];

        _manager.tryMoveFront();

        Assert.Equal(moved ? [earlier, later] : [later, earlier], _manager.sortList);
    }

    [Fact]
    public void Two_type_two_items_on_a_floor_decide_by_their_inner_edges()
    {
        // Inner is the single cell (1, 1) inside wide's cells 0 to 3 on both axes. The enclosed
        // item ends up later in the list, so in front.
        var inner = Item(1, 1, sortType: 2);
        var wide = Item(0, 0, sortType: 2, width: 4, height: 4);
        _manager.sortList = [inner, wide];

        _manager.tryMoveFront();

        Assert.Equal([wide, inner], _manager.sortList);
    }

    [Fact]
    public void An_item_without_renderer_or_group_keeps_its_index()
    {
        var a = Item(9, 9);
        var gone = Item(5, 5);
        var c = Item(0, 0);
        // Weights are -18, -10 and 0, so the destroyed item sits in the middle and still uses up
        // index 1; c gets 2, not 1.
        SceneObject.Destroy(gone.sprite!.GameObject);

        _manager.needSort();
        _manager.sortAllSprite();

        Assert.Equal((0, 2), (a.sprite!.SortingOrder, c.sprite!.SortingOrder));
    }

    [Fact]
    public void SetSortable_removes_and_appends_once_keeping_the_number()
    {
        var a = Item(0, 0);
        var b = Item(1, 1);

        a.setSortable(true);
        Assert.Equal([a, b], _manager.sortList);
        a.setSortable(false);
        Assert.Equal([b], _manager.sortList);
        a.setSortable(true);

        Assert.Equal([b, a], _manager.sortList);
        Assert.Equal(1, a.idx);
    }

    [Fact]
    public void Init_alone_keeps_the_footprint_ends_and_the_weight()
    {
        var item = Item(2, 3);

        // init does not recompute the derived values; setMapPosition does. Afterwards the ends are
        // 2 + 5 - 1 = 6 and 3 + 6 - 1 = 8, and the weight is -(4 + 6) + 9000 + 4 = 8994, where the
        // first 4 is 2.5 + 2 cut to an integer.
        item.init(1, 5, 6, 4);

        Assert.Equal((2, 3, -5), (item.xWdith, item.yHeight, item.depthWeight));
        item.setMapPosition(2, 3, 1);
        Assert.Equal((6, 8, -((int)(2.5f + 2) + 6) + 9000 + 4), (item.xWdith, item.yHeight, item.depthWeight));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void InitAllSquare_lists_raised_items_on_the_lower_x_side_and_they_move_an_item_in_front(int calls)
    {
        var item = Item(10, 0);
        var behind = Item(5, 5);
        var raised = Item(3, 0, width: 4);
        raised.altitude = 1;
        _manager.sortList = [item, behind];
        _manager.tryMoveFront();
        Assert.Equal([item, behind], _manager.sortList);
        _manager.sortList = [item, behind, raised];

        for (var i = 0; i < calls; i++)
        {
            _manager.initAllSquare();
        }

        // Raised is left out of the list again, so the changed order can only come from
        // leftBlocks, to which a second initAllSquare call adds a duplicate instead of starting
        // afresh.
        _manager.sortList = [item, behind];
        _manager.tryMoveFront();
        Assert.Equal(Enumerable.Repeat(raised, calls), item.leftBlocks);
        Assert.Empty(behind.leftBlocks);
        Assert.Equal([behind, item], _manager.sortList);
    }

    [Fact]
    public void A_cleared_list_sorts_nothing_but_the_request_and_the_clock_reset()
    {
        var item = Item(0, 0);
        item.sprite!.SortingOrder = 5;
        _manager.needSort();
        _manager.clearAllSortSprite();
        Engine.Step(0.25f);

        _manager.sortAllSprite();

        Assert.Equal(5, item.sprite.SortingOrder);
        Assert.False(_manager._needSort);
        Assert.Equal(0, _manager.tickTime);
    }

    [Fact]
    public void Without_a_request_only_the_frame_time_adds_up()
    {
        var item = Item(0, 0);
        item.sprite!.SortingOrder = 5;
        Engine.Step(0.25f);

        _manager.sortAllSprite();
        // Engine.Step only sets the frame time; each sortAllSprite call adds it, so two calls give
        // 2 * 0.25 = 0.5.
        _manager.sortAllSprite();

        Assert.Equal(0.5f, _manager.tickTime);
        Assert.Equal(5, item.sprite.SortingOrder);
    }

    private static SortSprite Item(int x, int y, int sortType = 0, int z = 0, int width = 1, int height = 1)
    {
        var item = new SortSprite(new SceneObject($"s{x},{y}").AddComponent<SpriteRenderer>());
        item.init(sortType, width, height, 0);
        // Has to follow init, since this call derives the footprint ends and the weight from the
        // size set there.
        item.setMapPosition(x, y, z);
        return item;
    }
}
