using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corlune.Benchmarks.Drawing;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmEngine.Raylib.Fonts;
using VeylaSDK.Demo;
using Rl = Raylib_cs;

namespace Corlune.Benchmarks.Gui;

/// <summary>What the screen of traces the demo shows with 20,000 entries costs a bare raylib-cs loop: the demo's page
/// with an empty list, and the same page with the traces' visible lines drawn over it by raylib's own text drawing,
/// from the same glyph atlas, in the size, colour, place and clip the demo draws them (recorded from its frame). The paired column times
/// the two in turn. Needs a display (run under xvfb-run).</summary>
[Config(typeof(FrameColumnsConfig))]
public class TraceTextBareBenchmark
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-bench-gui-").FullName;
    private readonly Action _step = () => KelmEngine.Engine.Step(1f / 60);
    private readonly Action _stepAndText;
    private RaylibWindow? _window;
    private List<(string Text, Vector2 Position, float Size, Rl.Color Color, System.Drawing.RectangleF Clip)> _lines = [];
    private Rl.Font _font;

    /// <summary>Entries in the list whose screen of traces is recorded.</summary>
    public const int Entries = 20_000;

    public TraceTextBareBenchmark() =>
        _stepAndText = () =>
        {
            _step();
            DrawBareText();
        };

    [GlobalSetup]
    public void Setup()
    {
        CleanEngine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        _window = BenchWindow.Open(1280, 720);
        _lines = RecordTraceLines(_window);
        ShowPage();
        // The glyphs the demo drew these lines from, as a raylib font.
        _font = _window.Canvas.RaylibFonts.Face(RaylibFontRegistry.DefaultFontName).Atlas((int)_lines[0].Size).Font;
        for (var i = 0; i < 3; i++)
        {
            EmptyPagePlusBareText();
        }
        FrameColumnsConfig.DrawCalls[nameof(EmptyPage)] = _window.LastFrameDrawCalls;
        Console.WriteLine($"// {_lines.Count} trace lines recorded; the page's texts: {TestPage.Messages.Count} traces");
        FrameColumnsConfig.Paired[nameof(EmptyPagePlusBareText)] = PairedFrames.MedianRatio(EmptyPage, EmptyPagePlusBareText);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CleanEngine.Reset();
        _window?.Dispose();
        _window = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyPage() => _window!.DrawFrame(_step);

    [Benchmark]
    public void EmptyPagePlusBareText() => _window!.DrawFrame(_stepAndText);

    private static void ShowPage()
    {
        TestPage.ResetShared();
        new SceneObject("TestMain").AddComponent<TestChat>();
    }

    // The traces' lines of one frame of the page with its list full, then the page again with an empty list.
    private List<(string, Vector2, float, Rl.Color, System.Drawing.RectangleF)> RecordTraceLines(RaylibWindow window)
    {
        ShowPage();
        for (var i = 0; i < Entries; i++)
        {
            TestPage.Trace("调用fetchUserInfo {\"uuid\":\"s" + i + "\"" + string.Concat(Enumerable.Repeat(",\"key\":\"value\"", i % 7)) + "}");
        }
        for (var i = 0; i < 3; i++)
        {
            EmptyPage();
        }
        var recorder = new TextRecorder(window.Canvas);
        Graphics.Canvas = recorder;
        EmptyPage();
        Graphics.Canvas = window.Canvas;
        KelmEngine.Engine.UnloadScene();
        // The list's scroll view is the clip in the right column below the top bar.
        return [.. recorder.Texts
            .Where(t => t.Clip is { } clip && clip.X >= TestPage.LINE_W && clip.Height > Screen.Height / 2)
            .Select(t =>
            {
                var c = t.Color.ToColor32();
                return (t.Text, t.Position, t.Size, new Rl.Color(c.R, c.G, c.B, c.A), t.Clip!.Value);
            })];
    }

    private void DrawBareText()
    {
        var clip = _lines[0].Clip;
        Rl.Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
        foreach (var (text, position, size, color, _) in _lines)
        {
            Rl.Raylib.DrawTextEx(_font, text, position, size, 0, color);
        }
        Rl.Raylib.EndScissorMode();
    }
}
