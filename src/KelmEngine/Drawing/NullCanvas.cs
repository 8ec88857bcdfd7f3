/*
 * Stands in for a real canvas where nothing is shown, keeping just enough state for callers to
 * inspect. Each drawing call adds one to DrawCalls, with no batching, and DrawText also records
 * its text and position. BeginFrame resets the counter, blend mode and texts, but leaves the
 * target stack and clip depth alone, so pushes and pops must be balanced by the caller.
 */
using System.Drawing;
using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The headless canvas: draws nothing, counts calls, measures text with fixed advances so layout is exact.</summary>
public sealed class NullCanvas : ICanvas
{
    private readonly Stack<RenderTexture> _targets = new();
    private int _clipDepth;

    public NullCanvas(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>
    /// The innermost target decides the size, and the window's size returns once all targets have
    /// ended.
    /// </summary>
    public int Width => _targets.TryPeek(out var t) ? t.Width : ScreenWidth;

    public int Height => _targets.TryPeek(out var t) ? t.Height : ScreenHeight;

    public int DrawCalls { get; private set; }

    public IFontRegistry Fonts { get; } = new NullFontRegistry();

    public BlendMode BlendMode { get; private set; }

    /// <summary>Every text drawn since the frame began, for layout checks.</summary>
    public List<(string Text, Vector2 Position)> Texts { get; } = [];

    public void BeginFrame()
    {
        DrawCalls = 0;
        BlendMode = BlendMode.Alpha;
        Texts.Clear();
    }

    public void Clear(Color color) => DrawCalls++;

    public void DrawTexture(Texture2D texture, RectangleF source, Quad destination, Color tint) => DrawCalls++;

    public void FillRectangle(RectangleF rect, Color color) => DrawCalls++;

    public void DrawRectangleLines(RectangleF rect, float thickness, Color color) => DrawCalls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices) => DrawCalls++;

    public void DrawQuads(ReadOnlySpan<Vertex> vertices) => DrawCalls++;

    public void DrawText(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        DrawCalls++;
        Texts.Add((text, position));
    }

    /// <summary>Half the size per narrow character, the full size per wide (CJK) one, one size per line.</summary>
    public Vector2 MeasureText(string text, string fontName, float fontSize)
    {
        // At size 20, "abc", a newline and one wide character measure 30 by 40: the first line is
        // 3 * 10, the second 20, and the two lines are 20 each. Empty text still has the height of
        // one line.
        float widest = 0, line = 0;
        var lines = 1;
        // Going by runes counts a character stored as a surrogate pair once, not twice.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            line += rune.Value >= 0x2E80 ? fontSize : fontSize / 2;
            widest = Math.Max(widest, line);
        }
        return new Vector2(widest, lines * fontSize);
    }

    public void SetBlendMode(BlendMode mode) => BlendMode = mode;

    public void PushClip(RectangleF rect) => _clipDepth++;

    public void PopClip()
    {
        // An unmatched pop throws here, so unbalanced clipping shows up without a window.
        if (_clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        _clipDepth--;
    }

    public void BeginTarget(RenderTexture target) => _targets.Push(target);

    /// <summary>
    /// Stack.Pop throws InvalidOperationException when no target was begun.
    /// </summary>
    public void EndTarget() => _targets.Pop();

    public void DrawLitTarget(RenderTexture picture, RenderTexture lightMap, RectangleF destination) => DrawCalls++;

    /// <summary>
    /// Nothing was drawn, so the result is a new zero-filled image of the target's size.
    /// </summary>
    public Image ReadPixels(RenderTexture target) => new(target.Width, target.Height);
}
