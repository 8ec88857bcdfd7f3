using System.Numerics;
using BenchmarkDotNet.Attributes;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using RectangleF = System.Drawing.RectangleF;

namespace Corlune.Benchmarks.Drawing;

/// <summary>One drawn frame of 10,000 sprites sharing a texture, with 16 point lights and a global light, or with
/// the lights off. Needs a display (run under xvfb-run). FPS is one second over the mean frame time.</summary>
[Config(typeof(FrameColumnsConfig))]
public class SpriteFrameBenchmark
{
    public const int SpriteCount = 10_000;
    public const int LightCount = 16;

    private RaylibWindow? _window;

    [Params(true, false)]
    public bool Lights { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _window = RaylibWindow.Open(new WindowOptions { Title = "bench", Width = 1280, Height = 720, Resizable = false, TargetFrameRate = 0 });
        KelmEngine.Engine.Reset();
        SortingLayer.ResetLayers();
        KelmEngine.Engine.Presenter = new FramePresenter();
        BuildScene();
        Frame();
        FrameColumnsConfig.DrawCalls[Lights] = _window.LastFrameDrawCalls;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        KelmEngine.Engine.Reset();
        _window?.Dispose();
    }

    [Benchmark]
    public void Frame() => _window!.DrawFrame(() => KelmEngine.Engine.Step(1f / 60));

    private void BuildScene()
    {
        var random = new Random(7);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Screen.Height / 2;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var texture = new Texture2D("bench", 32, 32);
        texture.GetImage().Fill(Color.White);
        var sprite = new Sprite("bench", texture, new RectangleF(0, 0, 32, 32), new Vector2(0.5f), 1);
        var root = new SceneObject("sprites");
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = new SceneObject("s" + i);
            obj.Transform.SetParent(root.Transform);
            obj.Transform.Position = new Vector3(random.Next(-640, 640), random.Next(-360, 360), 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            r.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
        }
        if (!Lights)
        {
            return;
        }
        var global = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        global.LightType = LightType.Global;
        global.Intensity = 0.3f;
        for (var i = 0; i < LightCount; i++)
        {
            var light = new SceneObject("light" + i).AddComponent<Light2D>();
            light.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            light.PointLightInnerRadius = 20;
            light.PointLightOuterRadius = 140;
            light.Transform.Position = new Vector3(random.Next(-640, 640), random.Next(-360, 360), 0);
        }
    }
}
