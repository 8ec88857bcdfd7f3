using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corlune.Benchmarks.Drawing;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmEngine.Raylib.Fonts;
using VeylaSDK.Demo;
using VeylaSDK.Demo.Tests.Support;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

namespace Corlune.Benchmarks.Gui;

/// <summary>What the screen of traces the demo shows with 20,000 entries costs a bare raylib-cs loop: the demo's page
/// with an empty list, and the same page with the traces' visible lines drawn over it by raylib's own text drawing,
/// from the same glyph atlas, in the size, place and clip the demo draws them (recorded from its frame). The paired
/// column times the two in turn. Needs a display (run under xvfb-run).</summary>
[Config(typeof(FrameColumnsConfig))]
public class TraceTextBareBenchmark
{
    /// <summary>Entries in the list whose screen of traces is recorded.</summary>
    public const int Entries = 20_000;

    private readonly Action _step = () => KelmEngine.Engine.Step(1f / 60);
    private readonly Action _stepAndText;
    private DemoPage? _page;
    private RaylibWindow? _window;
    private List<(string Text, RectangleF Box, RectangleF Clip)> _lines = [];
    private Rl.Font _font;
    private Rl.Color _color;

    public TraceTextBareBenchmark() =>
        _stepAndText = () =>
        {
            _step();
            DrawBareText();
        };

    [GlobalSetup]
    public void Setup()
    {
        _page = new DemoPage();
        _window = _page.Window;
        _lines = RecordTraceLines(_window);
        DemoPage.Show();
        // The glyphs the demo drew these lines from, as a raylib font, and the labels' colour.
        _font = _window.Canvas.RaylibFonts.Face(RaylibFontRegistry.DefaultFontName).Atlas(TestPage.TEXT_SIZE).Font;
        var c = KelmEngine.Drawing.Gui.Skin.Label.TextColor.ToColor32();
        _color = new Rl.Color(c.R, c.G, c.B, c.A);
        for (var i = 0; i < 3; i++)
        {
            EmptyPagePlusBareText();
        }
        FrameColumnsConfig.DrawCalls[nameof(EmptyPage)] = _window.LastFrameDrawCalls;
        FrameColumnsConfig.Paired[nameof(EmptyPagePlusBareText)] = PairedFrames.MedianRatio(EmptyPage, EmptyPagePlusBareText);
    }

    [GlobalCleanup]
    public void Cleanup() => _page?.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyPage() => _window!.DrawFrame(_step);

    [Benchmark]
    public void EmptyPagePlusBareText() => _window!.DrawFrame(_stepAndText);

    // The traces' lines in one frame of the page with its list full: the texts in the list's scroll view, the clip
    // in the right column below the top bar.
    private List<(string, RectangleF, RectangleF)> RecordTraceLines(RaylibWindow window)
    {
        DemoPage.AddTraces(Entries);
        for (var i = 0; i < 3; i++)
        {
            EmptyPage();
        }
        var recorder = new TextRecorder(window.Canvas);
        Graphics.Canvas = recorder;
        EmptyPage();
        Graphics.Canvas = window.Canvas;
        return [.. recorder.Texts.Where(t => t.Clip.X >= TestPage.LINE_W && t.Clip.Height > Screen.Height / 2)];
    }

    private void DrawBareText()
    {
        var clip = _lines[0].Clip;
        Rl.Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
        foreach (var (text, box, _) in _lines)
        {
            Rl.Raylib.DrawTextEx(_font, text, new Vector2(box.X, box.Y), TestPage.TEXT_SIZE, 0, _color);
        }
        Rl.Raylib.EndScissorMode();
    }
}
