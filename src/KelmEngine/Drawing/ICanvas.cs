using System.Drawing;
using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The 2D canvas the world, the UI toolkit and the GUI draw through. Coordinates are pixels of the current
/// target, origin top-left, y down. Texture sources are texture pixels counted from the top-left.</summary>
public interface ICanvas
{
    /// <summary>Width of the window in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Width of the current target (the window, or the render texture being drawn into).</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Draw calls issued in this frame so far (sprites that share a texture and state batch into one).</summary>
    int DrawCalls { get; }

    IFontRegistry Fonts { get; }

    /// <summary>Starts a frame's drawing: counters and state back to their defaults.</summary>
    void BeginFrame();

    void Clear(Color color);

    void DrawTexture(Texture2D texture, RectangleF source, Quad destination, Color tint);

    void FillRectangle(RectangleF rect, Color color);

    void DrawRectangleLines(RectangleF rect, float thickness, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a triangle list (three vertices per triangle) with colours blended across each triangle.</summary>
    void DrawTriangles(ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws quads (four corners in turn each), every one as the triangles 0-1-2 and 0-2-3 with colours
    /// blended across them: the triangle list of a strip of cells in two thirds of its vertices.</summary>
    void DrawQuads(ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws text with its top-left at <paramref name="position"/>; '\n' starts a new line.</summary>
    void DrawText(string text, Vector2 position, string fontName, float fontSize, Color color);

    Vector2 MeasureText(string text, string fontName, float fontSize);

    void SetBlendMode(BlendMode mode);

    /// <summary>Limits drawing to a rectangle, within any clip already pushed.</summary>
    void PushClip(RectangleF rect);

    void PopClip();

    /// <summary>Sends drawing to a render texture until <see cref="EndTarget"/>; targets nest.</summary>
    void BeginTarget(RenderTexture target);

    void EndTarget();

    /// <summary>Draws what a render texture holds, stretched over a rectangle, with its colour multiplied by what a
    /// light map holds, stretched over the same rectangle. Both are drawn into, so their colour is premultiplied.</summary>
    void DrawLitTarget(RenderTexture picture, RenderTexture lightMap, RectangleF destination);

    /// <summary>The render texture's pixels as a new image.</summary>
    Image ReadPixels(RenderTexture target);
}
