using KelmEngine.Drawing;

namespace Corlune;

/// <summary>One picture of a camera, off screen.</summary>
internal static class CameraCapture
{
    /// <summary>Renders the camera once into a new target of that size and reads it back; the target is detached
    /// from the camera and freed afterwards.</summary>
    public static Texture2D Render(Camera camera, int width, int height)
    {
        var target = new RenderTexture(width, height, 24);
        camera.TargetTexture = target;
        try
        {
            camera.Render();
            return Texture2D.FromImage("shot", Graphics.Canvas.ReadPixels(target));
        }
        finally
        {
            camera.TargetTexture = null;
            target.Destroy();
        }
    }
}
