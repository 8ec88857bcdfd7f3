namespace KelmEngine.Drawing;

/// <summary>Draws a camera into its target: the clear its flags ask for, its view of the world, and for a base
/// camera the overlay cameras of its stack in order, each over the picture so far.</summary>
internal static class CameraRenderer
{
    public static void Render(Camera camera, ICanvas canvas)
    {
        var target = camera.TargetTexture;
        if (target is not null)
        {
            canvas.BeginTarget(target);
        }
        try
        {
            if (camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
            {
                canvas.Clear(camera.BackgroundColor);
            }
            WorldPass.Draw(camera, canvas);
            if (camera.RenderType != CameraRenderType.Base)
            {
                return;
            }
            foreach (var overlay in camera.CameraStack)
            {
                if (overlay is { IsDestroyed: false, IsActiveAndEnabled: true, RenderType: CameraRenderType.Overlay })
                {
                    WorldPass.Draw(overlay, canvas);
                }
            }
        }
        finally
        {
            if (target is not null)
            {
                canvas.EndTarget();
            }
        }
    }
}
