using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Pictures for the scripts: the main camera's view with the game's watermark, and textures to the gallery.</summary>
public static class TakeShotUtil
{
    public const string WatermarkBundle = "watermask_asset";
    public const string WatermarkTexture = "mask0002";

    /// <summary>The main camera's view with the watermark, as a JPEG in the phone's camera folder (Android only).</summary>
    public static void TakeShot(string imageName)
    {
        if (!imageName.EndsWith(".jpg", StringComparison.Ordinal))
        {
            imageName += ".jpg";
        }

        Directory.CreateDirectory(Util.DCIMPath);
        var camera = Camera.Main ?? throw new InvalidOperationException("TakeShot: there is no main camera");
        var clearFlags = camera.ClearFlags;
        var shot = CameraCapture.Render(camera, Screen.Width, Screen.Height);
        camera.ClearFlags = clearFlags;
        var watermark = (LuaHelper.GetResManager() as ResourceManager)?.LoadTexture(WatermarkBundle, WatermarkTexture)
            ?? throw new InvalidOperationException($"TakeShot: the watermark {WatermarkTexture} of {WatermarkBundle} cannot be loaded");
        var bytes = AddWatermark(shot, watermark).EncodeToJpg(75);
        if (Application.Platform != RuntimePlatform.Android)
        {
            return;
        }

        var path = Application.PersistentDataPath + "/../../../../DCIM/Camera/" + imageName;
        AtomicFile.WriteAllBytes(path, bytes);
        Log.Info("截图成功" + path);
        Log.Info(path);
    }

    /// <summary>The texture as PNG into the gallery album "&lt;product&gt; Captures"; nothing on the desktop.</summary>
    public static void saveFileToStore(Texture2D texture, string imageName, string? path)
    {
        var album = Application.ProductName + " Captures";
        if (Application.Platform == RuntimePlatform.Android)
        {
            var folder = Util.DCIMPath;
            Directory.CreateDirectory(folder);
            if (!string.IsNullOrEmpty(path))
            {
                Directory.CreateDirectory(path);
                folder = path;
            }

            var png = texture.EncodeToPng();
            Log.Info("截图成功");
            Log.Info(folder + "/" + imageName);
            var answer = PhotoGallery.SaveImage(png, album, "shot.png");
            Log.Info("Permission result: " + answer);
        }
        else if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            PhotoGallery.SaveImage(texture.EncodeToPng(), album, DateTime.Now.Ticks + ".png");
        }
    }

    /// <summary>10 pixels from the right edge, 8 above the bottom.</summary>
    private static Texture2D AddWatermark(Texture2D background, Texture2D watermark)
    {
        Watermark.Blend(background, watermark, background.Width - watermark.Width - 10, 8);
        background.Apply();
        return background;
    }
}
