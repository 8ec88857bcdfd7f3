using System.Collections;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Web;

namespace VeylaSDK.Demo;

public static partial class DemoUtil
{
    private static readonly Dictionary<string, Texture2D> _imageCache = new(StringComparer.Ordinal);

    /// <summary>A picture from base64 PNG or JPEG text; the blank picture made for it when the text is no image.</summary>
    public static Texture2D Base64ToTexture(string? base64Str)
    {
        var picture = NewPicture("base64");
        try
        {
            Load(picture, Convert.FromBase64String(base64Str ?? ""));
        }
        catch (FormatException e)
        {
            Log("base64 picture not read: " + e.Message);
        }
        return picture;
    }

    /// <summary>A picture read from a file, or null when the file can't be read.</summary>
    public static Texture2D? LoadImage(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log("picture not read: " + path + " " + e.Message);
            return null;
        }
        var picture = NewPicture(path);
        Load(picture, bytes);
        return picture;
    }

    public static IEnumerator DownLoadImage(string? url, Action<Texture2D?>? callback) => DownLoadImage(url, null, callback);

    /// <summary>Downloads a picture as a routine, optionally saving it as PNG before the callback; null after a failure.</summary>
    public static IEnumerator DownLoadImage(string? url, string? savePath, Action<Texture2D?>? callback)
    {
        using var request = WebRequest.GetTexture(url ?? "");
        var operation = request.SendAsync();
        while (!operation.IsDone)
        {
            yield return null;
        }
        if (callback is null)
        {
            yield break;
        }
        var picture = (request.DownloadHandler as DownloadHandlerTexture)?.Texture;
        if (picture is not null)
        {
            picture.Name = url ?? "";
            if (!string.IsNullOrEmpty(savePath))
            {
                SaveImage(picture, savePath);
            }
        }
        callback(picture);
    }

    public static void SaveImage(Texture2D texture, string savePath) => AtomicFile.WriteAllBytes(savePath, texture.EncodeToPng());

    /// <summary>The picture of a file, read once per path for the whole run.</summary>
    public static Texture2D? GetImage(string? savePath)
    {
        if (string.IsNullOrEmpty(savePath))
        {
            return null;
        }
        if (_imageCache.TryGetValue(savePath, out var cached))
        {
            return cached;
        }
        if (!File.Exists(savePath) || LoadImage(savePath) is not { } picture)
        {
            return null;
        }
        _imageCache[savePath] = picture;
        return picture;
    }

    internal static void ResetCache() => _imageCache.Clear();

    private static Texture2D NewPicture(string name)
    {
        var side = Screen.Height / 3;
        return new Texture2D(name, side, side);
    }

    // What the bytes held is not looked at: a failed load leaves the blank picture.
    private static void Load(Texture2D picture, byte[] bytes)
    {
        if (!picture.LoadImage(bytes))
        {
            Log("picture not decoded: " + picture.Name);
        }
    }
}
