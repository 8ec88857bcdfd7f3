using System.Collections;
using System.Globalization;
using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>Downloads one address into a file and reports its size.</summary>
public class HttpDownloader : Component
{
    public bool isOK = true;

    public delegate void Callback(int filesize);

    public void startDownLoad(string url, string savePath, Callback downloadCallback) =>
        StartRoutine(DownLoad(url, savePath, downloadCallback));

    /// <summary>GET into the file, then a HEAD of the same address; the size comes from the GET's "Content-Length".</summary>
    public IEnumerator DownLoad(string url, string savePath, Callback downloadCallback)
    {
        using var get = new WebRequest(url, "GET", new DownloadHandlerFile(savePath));
        isOK = false;
        yield return get.SendAsync();
        using var head = WebRequest.Head(url);
        yield return head.SendAsync();
        if (get.Result == WebRequestResult.Success)
        {
            isOK = true;
            downloadCallback(FileSize(get, savePath));
        }
        else
        {
            Log.Error(get.Error);
        }

        yield return null;
    }

    // Without the header, the size of the file written serves.
    private static int FileSize(WebRequest get, string savePath) =>
        int.TryParse(get.GetResponseHeader("Content-Length"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
            ? size
            : (int)new FileInfo(savePath).Length;
}
