namespace KelmEngine.Drawing;

/// <summary>Draws a frame on the current canvas, in this order: cameras with a target texture into their targets;
/// the window's base cameras by depth, each with its overlay stack; the overlay drawers (the UI toolkit);
/// the immediate-mode GUI.</summary>
public sealed class FramePresenter : IFramePresenter
{
    public void Present()
    {
        var canvas = Graphics.Canvas;
        canvas.BeginFrame();
        var cameras = Camera.AllCameras
            .Where(c => c.IsActiveAndEnabled && c.RenderType == CameraRenderType.Base)
            .OrderBy(c => c.TargetTexture is null)
            .ThenBy(c => c.Depth)
            .ToArray();
        if (!cameras.Any(c => c.TargetTexture is null))
        {
            canvas.Clear(Color.Black);
        }
        foreach (var camera in cameras)
        {
            try
            {
                CameraRenderer.Render(camera, canvas);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Overlay.DrawAll(canvas);
        Gui.RunPasses(canvas, Engine.RunGuiPass);
    }
}
