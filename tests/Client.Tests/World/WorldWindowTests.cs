using System.Numerics;
using Client.Tests.Bridge;
using Client.Tests.MainRoad;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;
using KelmEngine.Physics;
using KelmUI;

namespace Client.Tests.World;

/// <summary>The colour picker and steered particles as a player sees them in a real window (320 x 240 pixels,
/// 80 pixels a world unit, the world's origin at the window's centre).</summary>
public sealed class WorldWindowTests : IClassFixture<ScreenShotWindowFixture>, IDisposable
{
    private const float PixelsPerUnit = 80;
    private readonly ScreenShotWindowFixture _fixture;
    private readonly Camera _camera;

    public WorldWindowTests(ScreenShotWindowFixture fixture)
    {
        _fixture = fixture;
        TestWorld.Reset();
        SortingLayer.ResetLayers();

        // The UI toolkit's root outlives the engine's reset; a screen left by an earlier test would cover the world.
        UIPackage.RemoveAllPackages();
        UIRoot.Instance.Dispose();
        Graphics.Canvas = fixture.Window.Canvas;
        Engine.Presenter = new FramePresenter();
        _camera = new SceneObject("Main Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 120 / PixelsPerUnit;
        _camera.Transform.Position = new Vector3(0, 0, -10);
        _camera.BackgroundColor = Color.Black;
    }

    public void Dispose()
    {
        Engine.Reset();
        Graphics.Canvas = new NullCanvas();
    }

    [Fact]
    public void A_click_pops_the_picker_up_and_a_press_on_its_ring_paints_the_object()
    {
        var material = new Material { Color = Color.Red };
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(0, -0.8f, 0);
        box.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        box.AddComponent<MeshFilter>().Mesh = new Mesh
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        box.AddComponent<MeshRenderer>().Material = material;
        box.AddComponent<BoxCollider>();
        box.AddComponent<example>().ColorPickedTemplate = ColorPickerTemplate.Create(_camera);
        var closed = Frame();
        Assert.True(Shot.Near(new Color32(255, 0, 0), closed.At(160, 184)));
        Assert.True(Shot.Near(new Color32(0, 0, 0), closed.At(160, 72)));

        ClickAt(160, 184);
        var open = Frame();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "corlune-picker-open.png"), open.Image.EncodeToPng());

        // The popup faces the camera from 0.6 above the box at 1.3 times its size: the ring's radius is 52 pixels
        // round (160, 72); turned towards the camera, hue 0 is on the right and a half turn on the left.
        Assert.InRange(Around(open, 160 + 52, 72 + 10, new Color32(255, 0, 0), 60), 4, 25);
        Assert.InRange(Around(open, 160 - 52, 72, new Color32(0, 255, 255)), 4, 25);
        Assert.InRange(Around(open, 160, 30, new Color32(255, 255, 255)), 4, 25); // the marker on the pure-hue corner
        Assert.InRange(Around(open, 160 - 30, 90, new Color32(0, 0, 0), 60), 4, 25); // the black corner, mirrored

        ClickAt(160 - 52, 72);
        var painted = Frame();

        Assert.Equal(new Color(0, 1, 1, 1), material.Color);
        Assert.True(Shot.Near(new Color32(0, 255, 255), painted.At(160, 184)));
        Assert.InRange(Around(painted, 160 - 52, 72, new Color32(255, 255, 255)), 4, 25); // the hue pointer moved there
    }

    [Fact]
    public void A_flow_map_visibly_carries_the_particles_of_a_burst()
    {
        var holder = new SceneObject("river");
        var system = holder.AddComponent<ParticleSystem>();
        (system.EmissionRate, system.StartSpeed, system.StartSize, system.StartColor) = (0, 0, 0.1f, Color.Green);
        var flow = holder.AddComponent<ParticleFlowMap>();
        var map = new Texture2D("flow", 1, 1);
        map.SetPixel(0, 0, new Color(1, 0.5f, 0.5f));
        (flow.flowMap, flow.Strength) = (map, 1);
        system.Emit(20);
        var start = Frame();
        Assert.True(Shot.Near(new Color32(0, 255, 0), start.At(160, 120)));

        for (var i = 0; i < 60; i++)
        {
            _fixture.Window.RunFrame(1f / 60);
        }
        var later = Frame();

        Assert.True(Shot.Near(new Color32(0, 0, 0), later.At(160, 120)));
        Assert.InRange(later.Count(230, 110, 250, 130, Shot.NearTo(new Color32(0, 255, 0))), 20, 400);
    }

    // Pixels of about that colour in the 5 x 5 square round (x, y).
    private static int Around(Shot shot, int x, int y, Color32 color, int tolerance = 40) =>
        shot.Count(x - 2, y - 2, x + 3, y + 3, Shot.NearTo(color, tolerance));

    private Shot Frame()
    {
        _fixture.Window.RequestCapture();
        _fixture.Window.RunFrame(1f / 60);
        return new Shot(_fixture.Window.TakeCapture()!);
    }

    private void ClickAt(int x, int yFromTop) => WindowPointer.ClickAt(x, yFromTop, () => Frame());
}
