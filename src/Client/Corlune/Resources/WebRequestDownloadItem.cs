using System.Collections;
using KelmEngine;
using KelmEngine.Web;
using KelmLua;

namespace Corlune;

/// <summary>
/// A download slot with two modes: the thread mode hands the transfer to <see cref="MultiDownMgr"/>; the routine
/// mode runs an engine web request on the shared routine host and reports to a script function.
/// </summary>
public class WebRequestDownloadItem : DownloadItem
{
    private const int RoutineTimeoutSeconds = 30;

    protected WebRequest? m_webRequest;
    protected LuaFunction? luaCallback;

    public WebRequestDownloadItem(string? url, string? filename, string? path)
        : base(url, filename, path)
    {
        Log.Info("文件名" + m_saveFilePath);
    }

    public void setLuaCallback(LuaFunction? callback) => luaCallback = callback;

    public void SetDownloadData(string url, string path)
    {
        m_srcUrl = url;
        m_savePath = path;
        m_saveFilePath = path;
        m_isStartDownload = false;
    }

    /// <summary>Thread mode: <paramref name="callback"/> gets (url, code) on the main thread; the caller clears the busy flag.</summary>
    public void startThreadDownLoad(Action<string, int> callback) => StartThreadDownLoad(MultiDownMgr.Instance, null, callback, null);

    /// <summary>Thread mode from any thread: the body must have <paramref name="md5"/>; <paramref name="ended"/> runs on the transfer's thread.</summary>
    internal void StartThreadDownLoad(MultiDownMgr manager, string? md5, Action<string, int> callback, Action<MultiDownObj>? ended)
    {
        m_isStartDownload = true;
        manager.Request(new MultiDownObj(m_srcUrl ?? "", m_saveFilePath ?? "", callback, md5, ended));
    }

    /// <summary>Routine mode.</summary>
    public override void StartDownload(Action? callback)
    {
        base.StartDownload(callback);
        UICoroutine.uiCoroutine.StartRoutine(Download(callback));
    }

    public override float GetProcess() => m_webRequest?.Progress ?? 0;

    public override long GetCurrentLength() => m_webRequest?.DownloadedBytes ?? 0;

    public override long GetLength() => 0;

    public override void Destroy()
    {
        m_webRequest?.Dispose();
        m_webRequest = null;
    }

    private IEnumerator Download(Action? callback)
    {
        m_webRequest = new WebRequest(m_srcUrl ?? "", "GET") { Timeout = RoutineTimeoutSeconds };
        var request = m_webRequest;
        m_isStartDownload = true;
        yield return request.SendAsync();
        m_isStartDownload = false;
        if (request.Result != WebRequestResult.Success)
        {
            // An error status is reported like a lost connection: its page is not the file that was asked for.
            var error = "Download Error:" + request.Error;
            Log.Info(error);
            luaCallback?.PCall(2, error);
        }
        else
        {
            FileTool.CreatFile(m_saveFilePath ?? "", request.Bytes);
            if (luaCallback is not null)
            {
                Log.Info(luaCallback);
                var func = luaCallback;
                luaCallback = null;
                LuaCallback.CallOnce(func, 1, m_saveFilePath, m_srcUrl);
            }
        }

        callback?.Invoke();
    }
}
