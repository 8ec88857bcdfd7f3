/*
 * Checks the grid search of PathFinding: its map, its refusals, its routes and its cost helpers.
 * Each test starts from a reset world with one finder and a captured log, then shapes the grid
 * with initMap and setMap before it searches. Cells count from 1, a value of 0 is closed, and
 * other values are open only if the filter lists them. Routes come back with the end first and
 * hold just the corners, so several tests judge a route by its point count or by the rows it
 * touches.
 */
using Corlune;
using KelmEngine;
using Point = Corlune.PathFinding.Point;

namespace Client.Tests.World;

public class PathFindingTests
{
    private readonly PathFinding _finder;
    private readonly List<(string Message, LogType Type)> _log;

    public PathFindingTests()
    {
        TestWorld.Reset();
        _finder = new SceneObject("grid").AddComponent<PathFinding>();
        _log = TestWorld.CaptureLog();
    }

    [Fact]
    public void InitMap_fills_layer_one_and_keeps_the_others()
    {
        // Layer 2 is written before initMap, so finding the 5 afterwards shows that only layer 1
        // was filled.
        _finder.setMap(2, 7, 7, 5);

        _finder.initMap(3, 2);

        Assert.Same(_finder, PathFinding.Instance);
        Assert.Equal(6, _finder.map[1].Sum(column => column.Value.Count));
        // Column 4 lies beyond the width of 3, and a missing cell reads as 0.
        Assert.Equal((1, 0, 5), (_finder.mapValue(1, 3, 2), _finder.mapValue(1, 4, 1), _finder.mapValue(2, 7, 7)));
        Assert.Equal(["初始化地图,3, 2", "地图初始完毕"], _log.Select(l => l.Message));
        // Eight in-plane directions for each of three level changes make 24: indices 0 to 7 stay
        // on the level, 8 to 15 go up one and 16 to 23 go down one.
        Assert.Equal(24, _finder.neighbourOffsetArray.Count);
        Assert.Equal([new(1, 1, 0), new(0, 1, 0), new(1, 1, 1), new(0, 1, -1)],
            new[] { 0, 7, 8, 23 }.Select(i => _finder.neighbourOffsetArray[i]));
    }

    /// <summary>
    /// A cell of 100 is refused as start or end even when the filter lists 100. The last two rows
    /// name an end that is not in the map, first by its row and then by its layer.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 1, 1, "1", "起点等于终点")]
    [InlineData(2, 2, 1, 3, 3, 1, "1|100", "起始点为0")]
    [InlineData(1, 1, 1, 2, 2, 1, "1|100", "终点点为01 + 2 + 2")]
    [InlineData(1, 1, 1, 3, 3, 1, null, "没有路径 1, 3, 3, 1")]
    [InlineData(1, 1, 1, 3, 4, 1, "1", "没有节点")]
    [InlineData(1, 1, 1, 3, 3, 9, "1", "没有节点")]
    public void Refused_requests_give_no_path_and_say_why(int sx, int sy, int sz, int ex, int ey, int ez, string? filter, string line)
    {
        _finder.initMap(3, 3);
        _finder.setMap(1, 2, 2, 100);

        var path = _finder.findPath((short)sx, (short)sy, (short)sz, (short)ex, (short)ey, (short)ez, filter);

        Assert.Null(path);
        Assert.Equal(line, _log[^1].Message);
    }

    /// <summary>
    /// The three flags tell whether the start's layer, column and cell exist, in that order. A
    /// missing column, as at x = 9, makes the cell flag false too. The end (3, 7) is missing in
    /// every row.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "True True  True")]
    [InlineData(1, 9, "True True  False")]
    [InlineData(9, 1, "True False  False")]
    public void A_missing_end_cell_reports_the_start_cell_levels(int x, int y, string levels)
    {
        _finder.initMap(3, 3);

        Assert.Null(_finder.findPath((short)x, (short)y, 1, 3, 7, 1, "1"));

        Assert.Equal([levels, "没有节点"], _log.TakeLast(2).Select(l => l.Message));
    }

    /// <summary>
    /// A bar with nothing after it still leaves a part to parse, so "1|" fails just as "1|x" does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1|")]
    [InlineData("1|x")]
    public void A_filter_part_that_is_no_number_raises_its_parse_error(string filter)
    {
        _finder.initMap(3, 3);

        Assert.Throws<FormatException>(() => _finder.findPath(1, 1, 1, 3, 3, 1, filter));
    }

    [Fact]
    public void In_open_ground_the_route_is_one_straight_line()
    {
        _finder.initMap(6, 6);

        var path = _finder.findPath(1, 1, 1, 6, 3, 1, "1")!;

        Assert.Equal([new Point(6, 3, 1), new Point(1, 1, 1)], path);
        Assert.Equal("找到路径", _log[^1].Message);
        // Once the cells between are dropped, the end carries the cost of the direct line: 5
        // across and 3 - 1 = 2 up is 2 * 14 + 3 * 10 = 58.
        Assert.Equal(_finder.CalcDistanceCost(path[1], path[0]), path[0].gCost);
    }

    [Fact]
    public void Around_a_wall_the_route_keeps_only_corners_joined_in_line_of_sight()
    {
        _finder.initMap(7, 7);
        // The wall fills column 4 except for row 7, so a route from left to right has to touch y =
        // 7.
        for (short y = 1; y <= 6; y++)
        {
            _finder.setMap(1, 4, y, 0);
        }

        var path = _finder.findPath(1, 1, 1, 7, 1, 1, "1")!;

        Assert.Equal(new Point(7, 1, 1), path[0]);
        Assert.Equal(new Point(1, 1, 1), path[^1]);
        Assert.InRange(path.Count, 3, 5);
        // The list runs from end to start, so the second point of each pair is the one nearer the
        // start and is passed first.
        Assert.All(path.Zip(path.Skip(1)), pair => Assert.True(_finder.lightOfSight(pair.Second, pair.First)));
        Assert.Contains(path, p => p.y == 7);
    }

    /// <summary>
    /// Each case builds the same wall through a different reference to the map. A finder that kept
    /// a private copy of the cells would miss some of these writes.
    /// </summary>
    [Theory]
    [InlineData("setMap")]
    [InlineData("kept map")]
    [InlineData("kept column")]
    [InlineData("new column")]
    [InlineData("new map")]
    public void A_search_sees_the_grid_as_it_is_now_however_it_was_changed(string how)
    {
        _finder.initMap(7, 7);
        var kept = _finder.map;
        var keptColumn = kept[1][4];
        // Searching before the change gives the finder a chance to remember the open grid, which
        // the later search must not rely on.
        Assert.Equal(2, _finder.findPath(1, 1, 1, 7, 1, 1, "1")!.Count);
        var fresh = new GridColumn();
        if (how == "new column")
        {
            for (short y = 1; y <= 7; y++)
            {
                fresh[y] = 1;
            }

            // The replacement column is attached and searched while still open, so the later
            // writes to it test a column the finder has already seen.
            kept[1][4] = fresh;
            Assert.Equal(2, _finder.findPath(1, 1, 1, 7, 1, 1, "1")!.Count);
        }

        for (short y = 1; y <= 6; y++)
        {
            switch (how)
            {
                case "setMap":
                    _finder.setMap(1, 4, y, 0);
                    break;
                case "kept map":
                    kept[1][4][y] = 0;
                    break;
                case "kept column":
                    keptColumn[y] = 0;
                    break;
                case "new column":
                    fresh[y] = 0;
                    break;
                default:
                    // A full copy is made for every row. Each starts from the map assigned in the
                    // round before, so the closed cells add up to the whole wall.
                    var copy = new GridMap();
                    foreach (var (z, layer) in _finder.map)
                    {
                        copy[z] = [];
                        foreach (var (x, column) in layer)
                        {
                            copy[z][x] = [];
                            foreach (var (row, value) in column)
                            {
                                copy[z][x][row] = value;
                            }
                        }
                    }

                    copy[1][4][y] = 0;
                    _finder.map = copy;
                    break;
            }
        }

        var path = _finder.findPath(1, 1, 1, 7, 1, 1, "1")!;

        Assert.Contains(path, p => p.y == 7);
        Assert.Equal(0, _finder.mapValue(1, 4, 6));
    }

    [Theory]
    [InlineData("1|100", true)]
    [InlineData("1", false)]
    public void A_hundred_cell_is_crossed_only_when_the_filter_lists_it(string filter, bool found)
    {
        // In a corridor one cell high there is no way round the cell at (2, 1).
        _finder.initMap(3, 1);
        _finder.setMap(1, 2, 1, 100);

        Assert.Equal(found, _finder.findPath(1, 1, 1, 3, 1, 1, filter) is not null);
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    public void Layers_change_only_with_a_step_in_the_plane(int endX, int endY, bool found)
    {
        // The bounds are set by hand because initMap would fill layer 1, and this test needs
        // exactly one cell in each layer. The end at (2, 1) is one diagonal level change away; the
        // end at (1, 1) lies straight above the start, and no neighbour offset leads there.
        _finder.width = 3;
        _finder.height = 3;
        _finder.setMap(1, 1, 1, 1);
        _finder.setMap(2, (short)endX, (short)endY, 1);

        var path = _finder.findPath(1, 1, 1, (short)endX, (short)endY, 2, "1");

        Assert.Equal(found, path is not null);
    }

    /// <summary>
    /// With (1, 2) closed, an open (2, 1) lets the route go round in two straight steps. When both
    /// are closed only the diagonal is left, and it is refused.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_diagonal_step_needs_both_side_cells_open(byte side, bool found)
    {
        _finder.initMap(2, 2);
        _finder.setMap(1, 1, 2, 0);
        _finder.setMap(1, 2, 1, side);

        Assert.Equal(found, _finder.findPath(1, 1, 1, 2, 2, 1, "1") is not null);
    }

    [Fact]
    public void Cells_outside_the_bounds_are_never_entered()
    {
        _finder.initMap(1, 3);
        _finder.setMap(1, 1, 2, 0);
        for (short y = 1; y <= 3; y++)
        {
            // These cells exist and are open, but setMap does not widen the bounds. The detour
            // becomes usable only once width is 2.
            _finder.setMap(1, 2, y, 1);
        }

        Assert.Null(_finder.findPath(1, 1, 1, 1, 3, 1, "1"));
        _finder.width = 2;
        Assert.NotNull(_finder.findPath(1, 1, 1, 1, 3, 1, "1"));
    }

    [Fact]
    public void Helpers_answer_as_the_scripts_expect()
    {
        var lone = new Point(1, 2, 3);

        // A point without a predecessor gives an empty route, not a route of one point.
        Assert.Empty(_finder.CalculatePath(lone));
        Assert.Equal("openList.count < 0", Assert.Throws<InvalidOperationException>(() => _finder.GetLowestFCostNode([])).Message);
        Assert.Equal(5f, _finder.CalcCost(new Point(0, 0, 0), new Point(3, 4, 0)));
        // One diagonal step costs 14 and the two remaining straight steps 10 each; the level
        // difference of 9 adds nothing.
        Assert.Equal(14 + 20, _finder.CalcDistanceCost(new Point(0, 0, 0), new Point(3, 1, 9)));
        Assert.False(lone.Equals(null));
        Assert.Equal(new Vector3Int(0, -12, 0), PathFindAndMove.getItemPos(0, 0));
        Assert.Equal(new Vector3Int(12, 6, 0), PathFindAndMove.getItemPos(2, 1));
    }
}
