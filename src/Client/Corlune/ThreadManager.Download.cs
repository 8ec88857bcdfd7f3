using System.Diagnostics;
using System.Globalization;
using KelmEngine.Web;

namespace Corlune;

/// <summary>The download job: a file fetched in the background, its speed and KB received reported as it comes.</summary>
public partial class ThreadManager
{
    private const int ChunkBytes = 8192;

    private readonly Stopwatch _sw = new();
    private string _currDownFile = "";

    /// <summary>Starts the download of [url, local path] and returns at once.</summary>
    private void OnDownloadFile(List<object> evParams)
    {
        var url = Convert.ToString(evParams[0], CultureInfo.InvariantCulture)!;
        _currDownFile = Convert.ToString(evParams[1], CultureInfo.InvariantCulture)!;
        _sw.Restart();
        _ = DownloadAsync(url, _currDownFile);
    }

    private async Task DownloadAsync(string url, string path)
    {
        // The file appears under its name only whole: a broken transfer leaves nothing behind.
        using var temporary = TemporaryFile.For(path);
        try
        {
            using var watch = new TransferWatch(TransferLimits.FromSettings());
            using var response = await SharedHttpClient.GetAsync(url, watch).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var total = response.Content.Headers.ContentLength ?? -1;
            var received = 0L;
            await using (var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false))
            await using (var file = temporary.Create())
            {
                var buffer = new byte[ChunkBytes];
                int read;
                while ((read = await watch.ReadAsync(body, buffer).ConfigureAwait(false)) > 0)
                {
                    await file.WriteAsync(buffer.AsMemory(0, read)).ConfigureAwait(false);
                    received += read;
                    ProgressChanged(received);
                }
            }

            if (total >= 0 && received != total)
            {
                throw new IOException($"the body of {url} ended after {received} of {total} bytes");
            }

            temporary.Commit();
            _sw.Reset();
            Notify(new NotiData(NotiConst.UPDATE_DOWNLOAD, path));
        }
        catch (Exception e)
        {
            // Nothing awaits this task: whatever ends it must reach the log here.
            LogJobError(e);
        }
    }

    private void ProgressChanged(long received)
    {
        var seconds = _sw.Elapsed.TotalSeconds;
        var text = seconds <= 0.1
            ? "下载中"
            : string.Format(CultureInfo.InvariantCulture, "下载速度:{0}", (received / 1024.0 / seconds).ToString("0.00", CultureInfo.InvariantCulture));
        var kb = (int)(received / 1024);
        ProgressMessageBody.downloadCurrent = kb;
        Notify(new NotiData(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody(text, kb)));
    }
}
