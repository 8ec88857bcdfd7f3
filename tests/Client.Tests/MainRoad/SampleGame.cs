using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.MainRoad;

/// <summary>What the sample content's game scene builds, found in the running world.</summary>
internal static class SampleGame
{
    /// <summary>The camera's clear colour behind the field.</summary>
    public static readonly Color32 Background = new(15, 23, 20);

    public static SceneObject? Hero() => SceneObject.Find("World")?.Transform.Find("Hero")?.GameObject;

    public static Sprite? HeroPicture() => Hero()?.Transform.Find("body")?.GameObject.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>The grass of the field's tiles, however the sky lights it.</summary>
    public static bool Grass(Color32 c) => c.G > c.R + 25 && c.G > c.B + 35 && c.G > 40;

    /// <summary>The red coat of the hero the update brings, lit by day (not the orange leaves nor the brown trunks).</summary>
    public static bool Coat(Color32 c) => c.R > 180 && c.G < 110 && c.B < 110 && Math.Abs(c.G - c.B) < 30;

    /// <summary>The orange of a drifting leaf.</summary>
    public static bool Leaf(Color32 c) => c.R > 150 && c.G is > 70 and < 150 && c.B < 60;

    /// <summary>The cell the cover-sort manager last saw the hero on.</summary>
    public static (int X, int Y) HeroCell()
    {
        var item = Item("hero");
        return (item.mapX, item.mapY);
    }

    public static SortSprite Item(string name) => CoverSortManager.Instance!.sortList.First(s => s.name == name);

    public static SortSprite ItemAt(string name, int x, int y) =>
        CoverSortManager.Instance!.sortList.First(s => s.name == name && s.mapX == x && s.mapY == y);

    /// <summary>The window point of a cell's middle, rows counted from the top.</summary>
    public static (int X, int Y) CellOnScreen(int x, int y)
    {
        var place = PathFindAndMove.getItemPos(x, y);
        var world = SceneObject.Find("World")!.Transform.TransformPoint(new Vector3(place.x, place.y, 0));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return ((int)screen.X, Screen.Height - 1 - (int)screen.Y);
    }

    /// <summary>The window rectangle (left, top, right, bottom) a renderer's picture covers.</summary>
    public static (int Left, int Top, int Right, int Bottom) OnScreen(SpriteRenderer renderer)
    {
        var bounds = renderer.Bounds;
        var min = Camera.Main!.WorldToScreenPoint(bounds.Min);
        var max = Camera.Main.WorldToScreenPoint(bounds.Max);
        return ((int)min.X, Screen.Height - (int)max.Y, (int)max.X, Screen.Height - (int)min.Y);
    }
}
