namespace KelmEngine.Drawing;

/// <summary>Adds one local light's colour into whatever is being drawn (the light map, or the picture for glow);
/// global lights are the light map's clear colour instead.</summary>
internal static class LightPainter
{
    public static void Paint(Light2D light, in CameraView view, ICanvas canvas, float scale)
    {
        var f = light.Intensity * scale;
        var color = new Color(light.Color.R * f, light.Color.G * f, light.Color.B * f, 1);
        switch (light.LightType)
        {
            case LightType.Point:
                canvas.DrawQuads(LightMesh.Point(light, view, color));
                break;
            case LightType.Sprite when light.LightCookieSprite is { Texture.IsDestroyed: false } cookie:
                SpriteDrawer.DrawCookie(light, cookie, view, color, canvas);
                break;
            case LightType.Parametric:
                canvas.DrawTriangles(LightMesh.Shape(light, LightMesh.Polygon(light.ParametricSides, light.ParametricRadius), view, color));
                break;
            case LightType.Freeform:
                canvas.DrawTriangles(LightMesh.Shape(light, light.ShapePath, view, color));
                break;
            default:
                break;
        }
    }
}
