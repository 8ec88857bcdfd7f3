using System.Numerics;
using Corlune;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;

namespace Client.Tests.MainRoad;

/// <summary>
/// The sample game as a player meets it after the update, in a window of the client's own size: clicks walk the
/// hero along the background path search's route, the cover sort puts it behind and in front of a tree, the coin
/// reports the touch, leaves drift on the flow map and the day turns to night under the lamps. Pictures go to the
/// test output's "pictures" folder as corlune-sample-*.png.
/// </summary>
public sealed class SampleGameWindowTests(SampleGameWindowFixture fixture) : WindowRoadTest(fixture.Window), IClassFixture<SampleGameWindowFixture>
{
    [Fact]
    public void The_hero_walks_the_route_behind_and_before_a_tree_onto_the_coin_while_leaves_drift_and_night_falls()
    {
        StartGame();
        var noon = FrameWhile(() => Leaves().Sum(p => p.ParticleCount) >= 8, "the leaves in the air");
        noon.Save("corlune-sample-noon.png");
        Assert.InRange(noon.Count(30, 300, 510, 640, SampleGame.Leaf), 20, 6000);
        var inTheOpen = noon.Count(HeroOnScreen(), SampleGame.Coat);
        Assert.InRange(inTheOpen, 100, 2000);

        ClickCell(8, 5);
        var behind = FrameWhile(() => StandsOn(8, 5), "the hero past the coin, behind the tree");
        behind.Save("corlune-sample-behind-tree.png");
        // The route: from where the hero stood to the clicked cell, every cell on the way told to the server in turn.
        var route = Mover().path!;
        Assert.Equal((3, 5, 8, 5), (route[0].x, route[0].y, route[^1].x, route[^1].y));
        Assert.Equal([(4, 5), (5, 5), (6, 5), (7, 5), (8, 5)], ReceivedMoves());
        Assert.Contains("拾到金币! 共 1 枚", string.Join("\n", Texts()));
        // The tree's crown hides the hero standing behind it.
        var tree = SampleGame.ItemAt("tree", 7, 4).sprite!;
        Assert.True(tree.SortingOrder > HeroOrder());
        Assert.InRange(behind.Count(HeroOnScreen(), SampleGame.Coat), 0, inTheOpen / 10);

        ClickCell(6, 3);
        var before = FrameWhile(() => StandsOn(6, 3), "the hero in front of the tree");
        before.Save("corlune-sample-before-tree.png");
        // In front of the tree's trunk the whole coat shows, bar a leaf passing over it.
        Assert.True(tree.SortingOrder < HeroOrder());
        Assert.InRange(before.Count(HeroOnScreen(), SampleGame.Coat), inTheOpen * 8 / 10, inTheOpen + 50);
        Assert.True(Overlap(HeroOnScreen(), SampleGame.OnScreen(tree)) is var o && o.Right > o.Left && o.Bottom > o.Top);
        Assert.True(Mover().path!.Count >= 2 && ReceivedMoves() is [.., (6, 3)]);

        var night = FrameWhile(() => Cycle().time > 0.97f, "midnight", frameTime: 0.5f);
        night.Save("corlune-sample-midnight.png");
        // Far from the lamps the field darkens; next to a lamp it stays bright.
        var (far, nearLamp) = (Around(9, 1), Around(2, 4));
        Assert.True(night.Mean(far) < 0.6 * noon.Mean(far), $"far from the lamps: {night.Mean(far)} at night, {noon.Mean(far)} at noon");
        Assert.True(night.Mean(nearLamp) > 1.5 * night.Mean(far), $"at night: {night.Mean(nearLamp)} by the lamp, {night.Mean(far)} far from it");
    }

    [Fact]
    public void A_click_on_a_cell_the_hero_cannot_reach_says_so_and_the_hero_stays()
    {
        StartGame();

        ClickCell(7, 4);
        Frame();

        FrameWhile(() => Texts().Contains("那里走不过去"), "the message");
        Assert.True(StandsOn(3, 5));
    }

    private static ParticleSystem[] Leaves() => [.. SceneObject.FindAll<ParticleSystem>().Where(p => p.GameObject.Name == "Leaves")];

    private static PathFindAndMove Mover() => SampleGame.Hero()!.GetComponent<PathFindAndMove>()!;

    private static DayNightCycleController Cycle() => SceneObject.FindFirst<DayNightCycleController>()!;

    private static int HeroOrder() => SampleGame.Hero()!.GetComponent<SortingGroup>()!.SortingOrder;

    private static (int Left, int Top, int Right, int Bottom) HeroOnScreen() =>
        SampleGame.OnScreen(SampleGame.Hero()!.Transform.Find("body")!.GameObject.GetComponent<SpriteRenderer>()!);

    private static (int Left, int Top, int Right, int Bottom) Overlap((int Left, int Top, int Right, int Bottom) a, (int Left, int Top, int Right, int Bottom) b) =>
        (Math.Max(a.Left, b.Left), Math.Max(a.Top, b.Top), Math.Min(a.Right, b.Right), Math.Min(a.Bottom, b.Bottom));

    // The middle of a cell's tile, clear of its rim.
    private static (int Left, int Top, int Right, int Bottom) Around(int x, int y)
    {
        var (sx, sy) = SampleGame.CellOnScreen(x, y);
        return (sx - 8, sy - 4, sx + 8, sy + 4);
    }

    /// <summary>The hero stands still on the cell: the sorter has it there and its picture is at the cell's place.</summary>
    private static bool StandsOn(int x, int y)
    {
        var place = PathFindAndMove.getItemPos(x, y);
        return SampleGame.HeroCell() == (x, y) && SampleGame.Hero()!.Transform.LocalPosition == new Vector3(place.x, place.y, 0);
    }

    private readonly List<(int X, int Y)> _moves = [];

    /// <summary>Every move the game server has heard so far, as cells.</summary>
    private List<(int X, int Y)> ReceivedMoves()
    {
        while (Game.Received.TryRead(out var payload))
        {
            var reader = new PayloadReader(payload);
            if (reader.Short() == MessageIds.Move)
            {
                _moves.Add(((int)reader.Float(), (int)reader.Float()));
            }
        }

        return _moves;
    }

    private void StartGame()
    {
        // The player has said yes to the download before it is asked.
        GameManager.canDownLoad = true;
        FirstScene.Load(Scene);
        FrameWhile(() => SampleGame.Hero() is not null && Texts().Any(t => t.StartsWith("已登录: 旅行者 #", StringComparison.Ordinal)), "the game");
    }

    private void ClickCell(int x, int y)
    {
        var (sx, sy) = SampleGame.CellOnScreen(x, y);
        ClickAt(sx, sy);
    }
}
