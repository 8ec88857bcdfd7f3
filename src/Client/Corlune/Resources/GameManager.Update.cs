using System.Collections;
using System.Globalization;
using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// The hot update: the server's files.txt names every file; each local file whose MD5 differs is fetched again
/// through five slots after the player confirms the size.
/// </summary>
public partial class GameManager
{
    private const int SlotsPerUpdate = 5;

    private readonly Dictionary<string, string> _tobeDownloadFiles = [];
    private readonly Dictionary<string, bool> _downloadingDict = [];
    private readonly Dictionary<string, string> _expectedMd5 = [];

    /// <summary>The pattern "yyyymmddhhmmss" as written: year, minutes, day, 12-hour clock hour, minutes, seconds.</summary>
    public static string TimeStamp(DateTime time) => time.ToString("yyyymmddhhmmss", CultureInfo.InvariantCulture);

    private IEnumerator OnUpdateResource()
    {
        if (!AppConst.UpdateMode)
        {
            OnResourceInited();
            yield break;
        }

        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("游戏初始化中..."));
        var dataPath = Util.DataPath;
        var url = AppConst.WebUrl;
        var random = TimeStamp(DateTime.Now);
        var listUrl = url + FilesManifest.FileName + "?v=" + random;
        using var www = WebRequest.Get(listUrl);
        Log.Warning("LoadUpdate---->>>" + listUrl);
        yield return www.SendAsync();
        if (www.Result != WebRequestResult.Success)
        {
            Log.Error("Error: " + www.Error);
            Log.Info("更新失败");
            OnUpdateFailed("");
            yield break;
        }

        Log.Warning("获得fileList完毕" + www.Error);
        var totalSize = PlanDownloads(www.Bytes, dataPath, url, random, out var failure);
        if (failure is not null)
        {
            Log.Error(failure);
            OnUpdateFailed(failure);
            yield break;
        }

        if (_tobeDownloadFiles.Count > 0)
        {
            // Files listed with no size are fetched without asking: there is nothing to confirm.
            if (totalSize > 0)
            {
                facade.SendMessageCommand(NotiConst.UPDATE_CONFIRM, totalSize);
                yield return new WaitUntil(() => canDownLoad);
            }

            yield return DownloadAll(totalSize);
        }

        yield return new WaitUntil(() => _tobeDownloadFiles.Count == 0);
        yield return new WaitForEndOfFrame();
        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新完成,正在进入游戏..."));
        OnResourceInited();
    }

    /// <summary>
    /// Writes the server's files.txt and queues every listed file whose local copy is missing or differs (deleting
    /// the outdated copy); returns the KB to download. A bad manifest or an unreadable local file sets
    /// <paramref name="failure"/> and leaves the data folder untouched or partly checked.
    /// </summary>
    private int PlanDownloads(byte[] manifestBytes, string dataPath, string url, string random, out string? failure)
    {
        failure = null;
        var totalSize = 0;
        try
        {
            var entries = FilesManifest.Parse(System.Text.Encoding.UTF8.GetString(manifestBytes), dataPath);
            Directory.CreateDirectory(dataPath);
            File.WriteAllBytes(dataPath + FilesManifest.FileName, manifestBytes);
            foreach (var entry in entries)
            {
                FileTool.CreateDirectory(entry.LocalPath);
                var address = url + entry.Path + "?v=" + random;
                if (File.Exists(entry.LocalPath))
                {
                    if (entry.Md5 == Util.md5file(entry.LocalPath))
                    {
                        continue;
                    }

                    File.Delete(entry.LocalPath);
                }

                totalSize += entry.SizeKb;
                _tobeDownloadFiles[address] = entry.LocalPath;
                _expectedMd5[address] = entry.Md5;
                Util.LogInfo("tobe download file => " + address);
            }
        }
        catch (Exception e) when (e is ManifestException or IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }

        return totalSize;
    }

    private IEnumerator DownloadAll(int totalSize)
    {
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
        for (var i = 0; i < SlotsPerUpdate; i++)
        {
            DownloadItems.Add(new WebRequestDownloadItem(null, null, null));
        }

        yield return new WaitUntil(() => canDownLoad || totalSize <= 0);
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
        _downloadingDict.Clear();
        ProgressMessageBody.DefaultTotal = _tobeDownloadFiles.Count;
        Log.Info("需要下载的数量" + _tobeDownloadFiles.Count);
        while (_tobeDownloadFiles.Count > 0)
        {
            ScheduleDownloads();
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>Hands each pending file that no slot holds to the first idle slot.</summary>
    private void ScheduleDownloads()
    {
        foreach (var (address, local) in _tobeDownloadFiles)
        {
            if (_downloadingDict.ContainsKey(address))
            {
                continue;
            }

            var slot = DownloadItems.Find(s => !s.m_isStartDownload);
            if (slot is null)
            {
                return;
            }

            _downloadingDict[address] = true;
            slot.SetDownloadData(address, local);
            slot.startThreadDownLoad((u, code) => OnDownloaded(slot, u, code));
        }
    }

    private void OnDownloaded(WebRequestDownloadItem slot, string address, int code)
    {
        if (IsDestroyed)
        {
            return;
        }

        slot.m_isStartDownload = false;
        if (code == 200 && MatchesManifest(address))
        {
            _tobeDownloadFiles.Remove(address);
            ProgressMessageBody.downloadTotal++;
            var done = ProgressMessageBody.downloadTotal.ToString(CultureInfo.InvariantCulture);
            facade.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody(done, ProgressMessageBody.DefaultTotal));
            return;
        }

        _downloadingDict.Remove(address);
    }

    /// <summary>A file that arrived with other bytes than listed is deleted and fetched again.</summary>
    private bool MatchesManifest(string address)
    {
        var local = _tobeDownloadFiles[address];
        try
        {
            // The comparison at start stays exact; here any case of the same digits proves the bytes.
            if (string.Equals(Util.md5file(local), _expectedMd5[address], StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            Util.LogWarn("md5 mismatch, fetching again => " + address);
            File.Delete(local);
        }
        catch (IOException e)
        {
            Util.LogWarn(e.Message + ", fetching again => " + address);
        }

        return false;
    }
}
