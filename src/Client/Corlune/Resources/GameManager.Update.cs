using System.Collections;
using System.Globalization;
using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// The hot update: the server's files.txt names every file; each local file whose MD5 differs is fetched again
/// through five slots after the player confirms the size. A failing file is retried after a growing pause and
/// its name stays on the screen until it arrives.
/// </summary>
public partial class GameManager
{
    private const int SlotsPerUpdate = 5;
    private const string DownloadingText = "正在下载更新...";

    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private UpdateDownloads? _downloads;
    private int _downloaded;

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
        var retry = Backoff.FromSettings();
        byte[] bytes;
        while (true)
        {
            using var www = WebRequest.Get(listUrl);
            Log.Warning("LoadUpdate---->>>" + listUrl);
            yield return www.SendAsync();
            if (www.Result == WebRequestResult.Success)
            {
                Log.Warning("获得fileList完毕" + www.Error);
                bytes = www.Bytes;
                break;
            }

            Log.Error("Error: " + www.Error);
            Log.Info("更新失败");
            OnUpdateFailed("");

            // The list is asked for again after a growing pause, so the update goes on by itself once the server is back.
            retry.Fail();
            yield return new WaitUntil(() => retry.IsDue);
        }

        var planning = Task.Run(() => UpdatePlan.Make(bytes, dataPath, url, random));
        yield return new WaitUntil(() => planning.IsCompleted);
        var plan = planning.Result;
        if (plan.Failure is not null)
        {
            Log.Error(plan.Failure);
            OnUpdateFailed(plan.Failure);
            yield break;
        }

        if (plan.Files.Count > 0)
        {
            // Files listed with no size are fetched without asking: there is nothing to confirm.
            if (plan.TotalSize > 0)
            {
                facade.SendMessageCommand(NotiConst.UPDATE_CONFIRM, plan.TotalSize);
                yield return new WaitUntil(() => canDownLoad);
            }

            // Ends at the end of a frame, once the last file is reported.
            yield return DownloadAll(plan);
        }
        else
        {
            yield return new WaitForEndOfFrame();
        }

        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新完成,正在进入游戏..."));
        OnResourceInited();
    }

    private IEnumerator DownloadAll(UpdatePlan plan)
    {
        var totalSize = plan.TotalSize;
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
        for (var i = 0; i < SlotsPerUpdate; i++)
        {
            DownloadItems.Add(new WebRequestDownloadItem(null, null, null));
        }

        yield return new WaitUntil(() => canDownLoad || totalSize <= 0);
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
        ProgressMessageBody.DefaultTotal = plan.Files.Count;
        Log.Info("需要下载的数量" + plan.Files.Count);
        ShowDownloadState(DownloadingText);
        _downloaded = 0;
        _failing.Clear();
        _downloads = new UpdateDownloads(plan.Files, DownloadItems, MultiDownMgr.Instance, OnDownloaded);
        while (_downloaded < plan.Files.Count)
        {
            // Slots refill themselves as transfers end; this pass picks up files whose retry pause is over.
            _downloads.Pass();
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>One file's result, on the main thread, in the order the transfers were started.</summary>
    private void OnDownloaded(string address, int code)
    {
        if (IsDestroyed || _downloads is null)
        {
            return;
        }

        if (code != 200)
        {
            // The first failure of a file is shown; its retries are only logged.
            if (_failing.Add(address))
            {
                ShowDownloadState("更新失败!>" + _downloads.NameOf(address));
            }

            return;
        }

        _downloaded++;
        ProgressMessageBody.downloadTotal++;
        var done = ProgressMessageBody.downloadTotal.ToString(CultureInfo.InvariantCulture);
        facade.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody(done, ProgressMessageBody.DefaultTotal));
        if (_failing.Remove(address))
        {
            ShowDownloadState(_failing.Count == 0 ? DownloadingText : "更新失败!>" + _downloads.NameOf(_failing.First()));
        }
    }

    // The information line during the download; the bar keeps the files done so far.
    private void ShowDownloadState(string text) =>
        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody(text, ProgressMessageBody.downloadTotal, ProgressMessageBody.DefaultTotal));
}
