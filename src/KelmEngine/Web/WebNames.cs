namespace KelmEngine.Web;

/// <summary>Names taken from addresses.</summary>
internal static class WebNames
{
    /// <summary>The last path segment without its extension ("…/music/bgm.mp3?v=1" gives "bgm").</summary>
    public static string FileNameOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Path.GetFileNameWithoutExtension(uri.AbsolutePath) : "";
}
