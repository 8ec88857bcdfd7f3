using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// On the Space key, a picture of the sprite's area through the shot camera, the watermark blended into its
/// bottom-left corner, written as "Shot.png" in the application's data folder. Its fields come from the scene.
/// </summary>
public class ScreenShot : Component
{
    public Camera? MainCamera;
    public Camera? ShotCamera;
    public SpriteRenderer? spriteRenderer;
    public Texture2D? waterMask;

    protected override void Start() => FitCamera();

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Space))
        {
            Log.Info("截图");
            Shot();
            Log.Info("截图成功");
        }
    }

    private void Shot()
    {
        var camera = FitCamera();
        var size = Sprite().Bounds.Size;
        var shot = CameraCapture.Render(camera, (int)size.X, (int)size.Y);
        Watermark.Blend(shot, waterMask ?? throw new InvalidOperationException("ScreenShot: no waterMask is set"), 0, 0);
        shot.Apply();
        AtomicFile.WriteAllBytes(Application.DataPath + "/Shot.png", shot.EncodeToPng());
    }

    /// <summary>The shot camera sees exactly the sprite's height.</summary>
    private Camera FitCamera()
    {
        var camera = ShotCamera ?? throw new InvalidOperationException("ScreenShot: no ShotCamera is set");
        camera.OrthographicSize = Sprite().Bounds.Size.Y / 2;
        return camera;
    }

    private SpriteRenderer Sprite() => spriteRenderer ?? throw new InvalidOperationException("ScreenShot: no spriteRenderer is set");
}
