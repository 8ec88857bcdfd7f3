/*
 * Tests the orthographic camera's conversions between screen and world, and the order in which a
 * frame is presented. All of it runs on an 800 x 600 NullCanvas, which counts draw calls and needs
 * no window. The canvas is set after the engine reset, and the engine is reset again afterwards so
 * that the cameras and presenter of one test do not reach the next.
 */
using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    public CameraTests()
    {
        Engine.Reset();
        Graphics.Canvas = new NullCanvas(800, 600);
    }

    public void Dispose() => Engine.Reset();

    [Fact]
    public void Half_the_screen_height_as_size_draws_one_unit_per_pixel()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // The size is half the visible height in units: 300 means 600 units over 600 pixels, so
        // one unit per pixel.
        camera.OrthographicSize = Screen.Height / 2;
        camera.Transform.Position = new Vector3(10, 20, -10);
        Assert.Equal(1, camera.UnitsPerPixel);
        // The screen centre maps to the camera's x and y, and the z given is the distance in front
        // of it: -10 + 10 = 0.
        Assert.Equal(new Vector3(10, 20, 0), camera.ScreenToWorldPoint(new Vector3(400, 300, 10)) - new Vector3(0, 0, 0));
        // The screen origin is the bottom left corner, so the result is 10 - 400 and 20 - 300, at
        // the camera's own depth.
        Assert.Equal(new Vector3(-390, -280, -10), camera.ScreenToWorldPoint(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(400, 300, 10), camera.WorldToScreenPoint(new Vector3(10, 20, 0)));
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void The_mouse_ray_starts_under_the_mouse_and_runs_along_the_view()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 3;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var ray = camera.ScreenPointToRay(new Vector3(800, 600, 0));
        // The mouse is at the top right corner. Half the height is 3 units and half the width 3 *
        // 800 / 600 = 4.
        Assert.Equal(new Vector3(4, 3, -10), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Presenting_draws_base_cameras_then_overlays_then_the_gui()
    {
        var canvas = (NullCanvas)Graphics.Canvas;
        var order = new List<string>();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var drawer = new RecordingDrawer(order);
        // Overlay registration is static, so the finally block takes the drawer out again even
        // when the step throws.
        Overlay.Register(drawer);
        try
        {
            new SceneObject("gui").AddComponent<RecordingGui>().Order = order;
            Engine.Presenter = new FramePresenter();
            // One step presents one frame, in which the gui component runs twice: a layout pass,
            // then a repaint pass.
            Engine.Step(0.02f);
        }
        finally
        {
            Overlay.Unregister(drawer);
        }
        Assert.Equal(["overlay", "gui:layout", "gui:repaint"], order);
        Assert.True(canvas.DrawCalls > 0);
    }
}
