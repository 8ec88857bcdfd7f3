using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Raylib.Tests;

/// <summary>A clean world seen by a main camera at one pixel a unit, the origin at the window's centre, over
/// black, and its pictures read in world coordinates.</summary>
internal static class PixelWorld
{
    public static Camera Open()
    {
        Engine.Reset();
        SortingLayer.ResetLayers();
        Engine.Presenter = new FramePresenter();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Screen.Height / 2;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    /// <summary>The second frame's picture: the first lets components start.</summary>
    public static Image Shot(RaylibWindow window)
    {
        window.RequestCapture();
        window.DrawFrame(() => Engine.Step(1f / 60));
        window.DrawFrame(() => Engine.Step(1f / 60));
        return window.TakeCapture()!;
    }

    public static Color32 At(Image shot, float x, float y) => shot.GetPixel32((int)(shot.Width / 2 + x), (int)(shot.Height / 2 + y));
}
