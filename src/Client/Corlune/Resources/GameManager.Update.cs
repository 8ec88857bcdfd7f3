using System.Collections;
using System.Globalization;
using KelmEngine;

namespace Corlune;

/// <summary>
/// The hot update: the server's files.txt names every file; each local file whose MD5 differs is fetched again
/// through five slots after the player confirms the size. A failing file is retried after a growing pause and
/// its name stays on the screen until it arrives; an attempt that fails as a whole (the list, the data folder, the
/// bundle manifest) starts again from the list after a growing pause, its failure on the screen meanwhile.
/// Steps that have nothing to wait for run in the same frame.
/// </summary>
public partial class GameManager
{
    private const int SlotsPerUpdate = 5;
    private const string DownloadingText = "正在下载更新...";

    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private UpdateDownloads? _downloads;
    private int _downloaded;
    private string? _shownFailure;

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
        var asked = false;
        var slotsAdded = false;
        while (true)
        {
            Log.Warning("LoadUpdate---->>>" + listUrl);
            var attempt = Task.Run(() => UpdatePlan.FetchAndMakeAsync(listUrl, dataPath, url, random));
            yield return new WaitUntil(() => attempt.IsCompleted);
            var plan = attempt.Result;
            var failure = plan.Failure;
            if (failure is null && plan.Files.Count > 0)
            {
                // Files listed with no size are fetched without asking: there is nothing to confirm.
                if (plan.TotalSize > 0 && !asked)
                {
                    asked = true;
                    facade.SendMessageCommand(NotiConst.UPDATE_CONFIRM, plan.TotalSize);
                    if (!canDownLoad)
                    {
                        yield return new WaitUntil(() => canDownLoad);
                    }
                }

                if (!slotsAdded)
                {
                    slotsAdded = true;
                    AddSlots(plan.TotalSize);
                }

                // Ends at the end of the frame whose transfers report the last file.
                yield return DownloadAll(plan);
            }

            failure ??= LoadBundleManifest();
            if (failure is null)
            {
                break;
            }

            // The list is asked for again after a growing pause, so a fix on the server or in the folder is picked up by itself.
            yield return PauseAfter(failure, retry, "update");
        }

        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新完成,正在进入游戏..."));
        OnInitialize();
    }

    /// <summary>Shows the failure unless it is the one on the screen, then waits out the growing pause before the next attempt.</summary>
    private IEnumerator PauseAfter(string failure, Backoff retry, string attempt)
    {
        if (failure != _shownFailure)
        {
            _shownFailure = failure;
            OnUpdateFailed(failure);
        }

        var pause = retry.Fail();
        Util.LogWarn($"the {attempt} is tried again in {pause.TotalSeconds:0.###} s");
        yield return new WaitUntil(() => retry.IsDue);
    }

    private void AddSlots(int totalSize)
    {
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
        for (var i = 0; i < SlotsPerUpdate; i++)
        {
            DownloadItems.Add(new WebRequestDownloadItem(null, null, null));
        }

        // The permission is given by now: the second wait for it has nothing to wait for.
        ProgressMessageBody.DefaultTotal = totalSize;
        Util.LogWarn("ProgressMessageBody.DefaultTotal = " + totalSize);
    }

    private IEnumerator DownloadAll(UpdatePlan plan)
    {
        ProgressMessageBody.DefaultTotal = plan.Files.Count;
        Log.Info("需要下载的数量" + plan.Files.Count);
        ShowDownloadState(DownloadingText);
        _downloaded = 0;
        _failing.Clear();
        _shownFailure = null;
        _downloads = new UpdateDownloads(plan.Files, DownloadItems, MultiDownMgr.Instance, OnDownloaded);
        _downloads.Pass();
        while (_downloaded < plan.Files.Count)
        {
            // Slots refill themselves as transfers end; this pass picks up files whose retry pause is over.
            yield return new WaitForEndOfFrame();
            _downloads.Pass();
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
                ShowDownloadState("更新失败!>" + _downloads.FailureOf(address));
            }

            return;
        }

        _downloaded++;
        ProgressMessageBody.downloadTotal++;
        var done = ProgressMessageBody.downloadTotal.ToString(CultureInfo.InvariantCulture);
        facade.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody(done, ProgressMessageBody.DefaultTotal));
        if (_failing.Remove(address))
        {
            ShowDownloadState(_failing.Count == 0 ? DownloadingText : "更新失败!>" + _downloads.FailureOf(_failing.First()));
        }
    }

    // The information line during the download; the bar keeps the files done so far.
    private void ShowDownloadState(string text) =>
        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody(text, ProgressMessageBody.downloadTotal, ProgressMessageBody.DefaultTotal));
}
