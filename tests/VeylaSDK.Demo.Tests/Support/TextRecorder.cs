/*
 * Wraps a canvas and forwards each call to it, while keeping a list of the texts drawn since the
 * last BeginFrame. DrawText measures the text for its box and pairs it with the clip in force,
 * which PushClip and PopClip track on a stack beside the wrapped canvas's own. Tests install it as
 * the engine's canvas, run a frame and then read Texts, which stays readable until the next frame
 * begins.
 */
using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>The window's canvas, noting each frame's texts with the box they take and the clip they were drawn in,
/// so a screenshot can be checked where a text must show.</summary>
public sealed class TextRecorder(ICanvas canvas) : ICanvas
{
    /// <summary>
    /// The top is the clip in force, already cut down by the ones around it; an empty stack means
    /// the whole screen.
    /// </summary>
    private readonly Stack<RectangleF> _clips = new();

    public List<(string Text, RectangleF Box, RectangleF Clip)> Texts { get; } = [];

    public int ScreenWidth => canvas.ScreenWidth;

    public int ScreenHeight => canvas.ScreenHeight;

    public int Width => canvas.Width;

    public int Height => canvas.Height;

    public int DrawCalls => canvas.DrawCalls;

    public IFontRegistry Fonts => canvas.Fonts;

    public void BeginFrame()
    {
        // Without clearing, texts of earlier frames would pass for ones still shown, and a clip
        // left over would narrow the new frame's.
        Texts.Clear();
        _clips.Clear();
        canvas.BeginFrame();
    }

    public void DrawText(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        var size = canvas.MeasureText(text, fontName, fontSize);
        var screen = new RectangleF(0, 0, ScreenWidth, ScreenHeight);
        // The box is the text's full measured size, not cut to the clip, so a caller can compare
        // the two to see whether the text is cut off.
        Texts.Add((text, new RectangleF(position.X, position.Y, size.X, size.Y), _clips.TryPeek(out var clip) ? clip : screen));
        canvas.DrawText(text, position, fontName, fontSize, color);
    }

    public void PushClip(RectangleF rect)
    {
        // A nested clip can only narrow: (50, 50, 100, 100) pushed inside (0, 0, 100, 100) is kept
        // as (50, 50, 50, 50). The wrapped canvas gets the rectangle as given.
        _clips.Push(_clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, rect) : rect);
        canvas.PushClip(rect);
    }

    public void PopClip()
    {
        _clips.Pop();
        canvas.PopClip();
    }

    public void Clear(Color color) => canvas.Clear(color);

    public void DrawTexture(Texture2D texture, RectangleF source, Quad destination, Color tint) => canvas.DrawTexture(texture, source, destination, tint);

    public void FillRectangle(RectangleF rect, Color color) => canvas.FillRectangle(rect, color);

    public void DrawRectangleLines(RectangleF rect, float thickness, Color color) => canvas.DrawRectangleLines(rect, thickness, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => canvas.DrawLine(from, to, thickness, color);

    public void FillCircle(Vector2 center, float radius, Color color) => canvas.FillCircle(center, radius, color);

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices) => canvas.DrawTriangles(vertices);

    public void DrawQuads(ReadOnlySpan<Vertex> vertices) => canvas.DrawQuads(vertices);

    public Vector2 MeasureText(string text, string fontName, float fontSize) => canvas.MeasureText(text, fontName, fontSize);

    public void SetBlendMode(BlendMode mode) => canvas.SetBlendMode(mode);

    public void BeginTarget(RenderTexture target) => canvas.BeginTarget(target);

    public void EndTarget() => canvas.EndTarget();

    public void DrawLitTarget(RenderTexture picture, RenderTexture lightMap, RectangleF destination) => canvas.DrawLitTarget(picture, lightMap, destination);

    public KelmEngine.Drawing.Image ReadPixels(RenderTexture target) => canvas.ReadPixels(target);
}
