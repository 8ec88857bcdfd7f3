using System.Numerics;
using BenchmarkDotNet.Attributes;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

namespace Corlune.Benchmarks.Drawing;

/// <summary>One drawn frame of 10,000 sprites sharing a texture: the client's frame with the lights off, with 16
/// point lights and a global light, and beside them the anchor, a bare raylib-cs loop drawing the same sprites in
/// the same order. Needs a display (run under xvfb-run). FPS is one second over the mean frame time. On a loaded
/// machine the cases, measured one after another, see different loads; the paired column times the case's frame
/// and its anchor's (the bare loop, or the same scene with its lights off) in turn, frame after frame, in its set-up.</summary>
[Config(typeof(FrameColumnsConfig))]
public class SpriteFrameBenchmark
{
    public const int SpriteCount = 10_000;
    public const int LightCount = 16;
    private const int Width = 1280;
    private const int Height = 720;
    private const int Size = 32;

    private readonly Action _step = () => KelmEngine.Engine.Step(1f / 60);
    private RaylibWindow? _window;
    private (Vector2 Position, Rl.Color Tint)[] _bare = [];
    private Rl.Texture2D _bareTexture;

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetUpBare()
    {
        Open();
        PrepareBare();
        BareRaylib();
    }

    [GlobalSetup(Target = nameof(Client))]
    public void SetUpClient()
    {
        SetUpClientScene(lights: false);
        // The bare loop in the same window, frame for frame beside the client's.
        PrepareBare();
        FrameColumnsConfig.Paired[nameof(Client)] = PairedFrames.MedianRatio(BareRaylib, Client);
    }

    [GlobalSetup(Target = nameof(ClientWithLights))]
    public void SetUpClientWithLights()
    {
        SetUpClientScene(lights: true);
        var lights = SceneObject.FindAll<Light2D>().Select(l => l.GameObject).ToArray();
        FrameColumnsConfig.Paired[nameof(ClientWithLights)] = PairedFrames.MedianRatio(
            () =>
            {
                SetActive(lights, false);
                Client();
                SetActive(lights, true);
            },
            Client);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_bare.Length > 0)
        {
            Rl.Raylib.UnloadTexture(_bareTexture);
            _bare = [];
        }
        CleanEngine.Reset();
        _window?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(Rl.Color.Black);
        var source = new Rl.Rectangle(0, 0, Size, Size);
        var origin = new Vector2(Size / 2);
        foreach (var (position, tint) in _bare)
        {
            Rl.Raylib.DrawTexturePro(_bareTexture, source, new Rl.Rectangle(position.X, position.Y, Size, Size), origin, 0, tint);
        }
        Rl.Raylib.EndDrawing();
    }

    [Benchmark]
    public void Client() => _window!.DrawFrame(_step);

    [Benchmark]
    public void ClientWithLights() => _window!.DrawFrame(_step);

    private static IEnumerable<(Vector2 Position, int Order, Color Color)> Sprites()
    {
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            var position = new Vector2(random.Next(-Width / 2, Width / 2), random.Next(-Height / 2, Height / 2));
            yield return (position, i % 7, new Color(random.NextSingle(), random.NextSingle(), random.NextSingle()));
        }
    }

    private static void SetActive(SceneObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }

    private void PrepareBare()
    {
        var image = Rl.Raylib.GenImageColor(Size, Size, Rl.Color.White);
        _bareTexture = Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        Rl.Raylib.SetTextureFilter(_bareTexture, Rl.TextureFilter.Bilinear);
        // The client draws by sorting order, then the order the sprites were made.
        _bare = [.. Sprites().Select((s, i) => (s, i)).OrderBy(p => p.s.Order).ThenBy(p => p.i).Select(p => (
            new Vector2(p.s.Position.X + (Width / 2), (Height / 2) - p.s.Position.Y),
            new Rl.Color((byte)(p.s.Color.R * 255), (byte)(p.s.Color.G * 255), (byte)(p.s.Color.B * 255), (byte)255)))];
    }

    private void Open() =>
        _window = BenchWindow.Open(Width, Height);

    private void SetUpClientScene(bool lights)
    {
        Open();
        CleanEngine.Reset();
        KelmEngine.Engine.Presenter = new FramePresenter();
        BuildScene(lights);
        Client();
        FrameColumnsConfig.DrawCalls[lights ? nameof(ClientWithLights) : nameof(Client)] = _window!.LastFrameDrawCalls;
    }

    private static void BuildScene(bool lights)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Screen.Height / 2;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var texture = new Texture2D("bench", Size, Size);
        texture.GetImage().Fill(Color.White);
        var sprite = new Sprite("bench", texture, new RectangleF(0, 0, Size, Size), new Vector2(0.5f), 1);
        var root = new SceneObject("sprites");
        var i = 0;
        foreach (var (position, order, color) in Sprites())
        {
            var obj = new SceneObject("s" + i++);
            obj.Transform.SetParent(root.Transform);
            obj.Transform.Position = new Vector3(position, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Color = color;
        }
        if (!lights)
        {
            return;
        }
        var random = new Random(11);
        var global = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        global.LightType = LightType.Global;
        global.Intensity = 0.3f;
        for (var k = 0; k < LightCount; k++)
        {
            var light = new SceneObject("light" + k).AddComponent<Light2D>();
            light.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            light.PointLightInnerRadius = 20;
            light.PointLightOuterRadius = 140;
            light.Transform.Position = new Vector3(random.Next(-Width / 2, Width / 2), random.Next(-Height / 2, Height / 2), 0);
        }
    }
}
