namespace KelmEngine.Drawing;

/// <summary>Draws a frame on the current canvas, in this order: cameras with a target texture into their targets;
/// the window's base cameras by depth, each with its overlay stack; the overlay drawers (the UI toolkit);
/// the immediate-mode GUI.</summary>
public sealed class FramePresenter : IFramePresenter
{
    private readonly List<Camera> _cameras = [];

    public void Present()
    {
        var canvas = Graphics.Canvas;
        canvas.BeginFrame();
        CollectCameras();
        if (!_cameras.Exists(static c => c.TargetTexture is null))
        {
            canvas.Clear(Color.Black);
        }
        foreach (var camera in _cameras)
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

    // Kept in a reused list and insertion-sorted, which is stable: cameras that tie keep the order they were enabled.
    private void CollectCameras()
    {
        _cameras.Clear();
        foreach (var camera in Camera.Live)
        {
            if (!camera.IsActiveAndEnabled || camera.RenderType != CameraRenderType.Base)
            {
                continue;
            }
            var i = _cameras.Count;
            while (i > 0 && DrawsAfter(_cameras[i - 1], camera))
            {
                i--;
            }
            _cameras.Insert(i, camera);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aOnWindow = a.TargetTexture is null;
        var bOnWindow = b.TargetTexture is null;
        return aOnWindow != bOnWindow ? aOnWindow : a.Depth > b.Depth;
    }
}
