/*
 * Maps a sprite's edges from object space to four target-pixel corners for the canvas; renderers
 * and light cookies share the final step.
 */
namespace KelmEngine.Drawing;

/// <summary>Draws sprite renderers and sprite-shaped lights through a camera view.</summary>
internal static class SpriteDrawer
{
    /// <summary>
    /// The renderer must have a sprite, since PictureEdges dereferences it.
    /// </summary>
    public static void Draw(SpriteRenderer renderer, in CameraView view, ICanvas canvas)
    {
        var (left, right, top, bottom) = renderer.PictureEdges();
        DrawQuad(renderer.Sprite!, view.ToPixels(renderer.Transform.LocalToWorldMatrix), left, right, top, bottom, renderer.Color, canvas);
    }

    public static void DrawCookie(Light2D light, Sprite cookie, in CameraView view, Color tint, ICanvas canvas)
    {
        var b = cookie.Bounds;
        DrawQuad(cookie, view.ToPixels(light.Transform.LocalToWorldMatrix), b.Min.X, b.Max.X, b.Max.Y, b.Min.Y, tint, canvas);
    }

    private static void DrawQuad(Sprite sprite, in PixelTransform toPixels, float left, float right, float top, float bottom, Color tint, ICanvas canvas)
    {
        // Corners follow Quad's order, so flips need no special case: with FlipX, edges 0 and 1
        // arrive as 0 and -1, mirroring the picture about its pivot.
        var quad = new Quad(
            toPixels.Apply(left, top), toPixels.Apply(right, top), toPixels.Apply(right, bottom), toPixels.Apply(left, bottom));
        canvas.DrawTexture(sprite.Texture, sprite.SourceRect, quad, tint);
    }
}
