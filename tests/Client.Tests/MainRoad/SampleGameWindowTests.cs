using Corlune;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;

namespace Client.Tests.MainRoad;

/// <summary>
/// The sample game as a player meets it after the update, in a window of the client's own size: clicks walk the
/// hero along the path search's route, the cover sort puts it behind and in front of a tree, the coin reports the
/// touch, the day turns to night under the lamps and fireflies drift. Pictures go to the test output's "pictures"
/// folder as corlune-sample-*.png.
/// </summary>
public sealed class SampleGameWindowTests(SampleGameWindowFixture fixture) : ClientWindowTest(fixture.Window), IClassFixture<SampleGameWindowFixture>
{
    [Fact]
    public void The_hero_walks_the_route_behind_and_before_a_tree_to_the_coin_while_the_day_turns_to_night()
    {
        StartGame();
        var noon = Frame();
        noon.Save("corlune-sample-noon.png");

        ClickCell(7, 5);
        File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "pictures", "log.txt"), Logs.Select(l => l.Message));
        for (var i = 0; i < 60; i++) { Frame(); }
        File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "pictures", "log.txt"), Logs.Select(l => l.Message));
        var behind = FrameWhile(() => StandsOn(7, 5), "the hero on the coin's cell behind the tree");
        behind.Save("corlune-sample-behind-tree.png");

        ClickCell(6, 3);
        var before = FrameWhile(() => StandsOn(6, 3), "the hero in front of the tree");
        before.Save("corlune-sample-before-tree.png");
        var body = SampleGame.Hero()!.Transform.Find("body")!.GameObject.GetComponent<SpriteRenderer>()!;
        File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "pictures", "debug.txt"), [
            $"{body.IsActiveAndEnabled} {body.Transform.Position} {body.Transform.LossyScale} {SampleGame.Hero()!.GetComponent<SortingGroup>()!.SortingOrder} {SampleGame.OnScreen(body)} {body.Sprite?.Name} {body.Color}",
            string.Join(" ", CoverSortManager.Instance!.sortList.Select(i => $"{i.name}({i.mapX},{i.mapY})={i.depthWeight}")),
            string.Join(" ", SceneObject.FindAll<SpriteRenderer>().Where(r => r.SortingLayerId == 0).Select(r => r.Name + ":" + r.SortingOrder)),
        ]);

        var night = FrameWhile(() => SampleGame.HeroCell() == (6, 3), "midnight", frameTime: 0.5f);
        for (var i = 0; i < 58; i++)
        {
            night = Frame(0.5f);
        }
        night.Save("corlune-sample-midnight.png");
    }

    /// <summary>The hero stands still on the cell: the sorter has it there and its picture is at the cell's place.</summary>
    private static bool StandsOn(int x, int y)
    {
        var place = PathFindAndMove.getItemPos(x, y);
        return SampleGame.HeroCell() == (x, y) && SampleGame.Hero()!.Transform.LocalPosition == new System.Numerics.Vector3(place.x, place.y, 0);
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
