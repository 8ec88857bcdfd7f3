using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>Draws sprite renderers and sprite-shaped lights through a camera view.</summary>
internal static class SpriteDrawer
{
    public static void Draw(SpriteRenderer renderer, in CameraView view, ICanvas canvas)
    {
        var (left, right, top, bottom) = renderer.PictureEdges();
        DrawQuad(renderer.Sprite!, renderer.Transform.LocalToWorldMatrix * view.Matrix, left, right, top, bottom, renderer.Color, canvas);
    }

    public static void DrawCookie(Light2D light, Sprite cookie, in CameraView view, Color tint, ICanvas canvas)
    {
        var b = cookie.Bounds;
        DrawQuad(cookie, light.Transform.LocalToWorldMatrix * view.Matrix, b.Min.X, b.Max.X, b.Max.Y, b.Min.Y, tint, canvas);
    }

    private static void DrawQuad(Sprite sprite, Matrix4x4 toCanvas, float left, float right, float top, float bottom, Color tint, ICanvas canvas)
    {
        var quad = new Quad(
            Point(left, top, toCanvas), Point(right, top, toCanvas), Point(right, bottom, toCanvas), Point(left, bottom, toCanvas));
        canvas.DrawTexture(sprite.Texture, sprite.SourceRect, quad, tint);
    }

    private static Vector2 Point(float x, float y, Matrix4x4 m) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}
