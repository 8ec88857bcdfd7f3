/*
 * Forwards drawing calls, measurements and size queries to the wrapped canvas, and keeps a list of
 * the texts drawn since the last BeginFrame. To give each text its clip, it mirrors the canvas's
 * clip calls on a stack of its own, whose top is the region in force. Pushes and pops must
 * therefore pass through this object in pairs, or the recorded clips drift from the real ones.
 */
using System.Drawing;
using System.Numerics;
using KelmEngine.Drawing;
using Color = KelmEngine.Drawing.Color;

namespace Corlune.Benchmarks.Gui;

/// <summary>A canvas that draws through another and notes each text it draws, with the clip in force, so a bare
/// loop can draw the same texts at the same places.</summary>
internal sealed class TextRecorder(ICanvas canvas) : ICanvas
{
    private readonly Stack<RectangleF> _clips = new();

    /// <summary>
    /// The same list is reused for each frame, so read or copy it before the next BeginFrame
    /// empties it. Entries stand in drawing order.
    /// </summary>
    public List<(string Text, Vector2 Position, string Font, float Size, Color Color, RectangleF? Clip)> Texts { get; } = [];

    public int ScreenWidth => canvas.ScreenWidth;

    public int ScreenHeight => canvas.ScreenHeight;

    public int Width => canvas.Width;

    public int Height => canvas.Height;

    public int DrawCalls => canvas.DrawCalls;

    public IFontRegistry Fonts => canvas.Fonts;

    public void BeginFrame()
    {
        Texts.Clear();
        canvas.BeginFrame();
    }

    public void Clear(Color color) => canvas.Clear(color);

    public void DrawTexture(Texture2D texture, RectangleF source, Quad destination, Color tint) => canvas.DrawTexture(texture, source, destination, tint);

    public void FillRectangle(RectangleF rect, Color color) => canvas.FillRectangle(rect, color);

    public void DrawRectangleLines(RectangleF rect, float thickness, Color color) => canvas.DrawRectangleLines(rect, thickness, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => canvas.DrawLine(from, to, thickness, color);

    public void FillCircle(Vector2 center, float radius, Color color) => canvas.FillCircle(center, radius, color);

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices) => canvas.DrawTriangles(vertices);

    public void DrawQuads(ReadOnlySpan<Vertex> vertices) => canvas.DrawQuads(vertices);

    public void DrawText(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        // A null clip means no clip was pushed, which differs from an empty rectangle, where
        // nothing would be visible.
        Texts.Add((text, position, fontName, fontSize, color, _clips.TryPeek(out var clip) ? clip : null));
        canvas.DrawText(text, position, fontName, fontSize, color);
    }

    public Vector2 MeasureText(string text, string fontName, float fontSize) => canvas.MeasureText(text, fontName, fontSize);

    public void SetBlendMode(BlendMode mode) => canvas.SetBlendMode(mode);

    public void PushClip(RectangleF rect)
    {
        // Stores the overlap with the enclosing clip, so the top alone describes the whole
        // nesting: (0, 0, 100, 100) then (50, 50, 100, 100) records (50, 50, 50, 50). The canvas
        // still receives the rectangle as given.
        _clips.Push(_clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, rect) : rect);
        canvas.PushClip(rect);
    }

    public void PopClip()
    {
        // TryPop leaves an empty stack as it is, and the call is forwarded either way.
        _clips.TryPop(out _);
        canvas.PopClip();
    }

    public void BeginTarget(RenderTexture target) => canvas.BeginTarget(target);

    public void EndTarget() => canvas.EndTarget();

    public void DrawTarget(RenderTexture source, RectangleF destination, Color tint) => canvas.DrawTarget(source, destination, tint);

    public Image ReadPixels(RenderTexture target) => canvas.ReadPixels(target);
}
