using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// Runs any number of GET downloads to files at once on the HTTP client's own threads, and reports each
/// result on the main thread in request order, at most one frame after it ended. Requests may also come from
/// a transfer's own end, so that a slot refills without waiting for a frame.
/// </summary>
public class MultiDownMgr : Component
{
    public const int BufferSize = 1024;

    private static MultiDownMgr? _instance;

    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _list = new();
    private readonly List<MultiDownObj> _objList = [];
    private readonly List<MultiDownObj> _finished = [];

    public int timeout = (int)TransferLimits.FromSettings().Timeout.TotalMilliseconds;
    public bool keepAlive = true;

    /// <summary>The transfers not yet reported, in request order (a copy).</summary>
    public List<MultiDownObj> objList
    {
        get
        {
            lock (_list)
            {
                return [.. _objList];
            }
        }
    }

    /// <summary>The live manager, made on a new "MultiDownloader" object when there is none.</summary>
    public static MultiDownMgr Instance =>
        _instance is { IsDestroyed: false } live ? live : new SceneObject("MultiDownloader").AddComponent<MultiDownMgr>();

    /// <summary>The HTTP client's process-wide limit of connections per host.</summary>
    public static int connectLimit
    {
        set => SharedHttpClient.ConnectionLimit = value;
    }

    /// <summary>Starts a download of <paramref name="url"/> into the file <paramref name="path"/>.</summary>
    public void Request(string url, string path, Action<string, int>? fn) => Request(new MultiDownObj(url, path, fn));

    /// <summary>Starts a transfer from any thread; <see cref="MultiDownObj.ended"/> runs on the transfer's thread.</summary>
    internal void Request(MultiDownObj obj)
    {
        var url = obj.url;
        lock (_list)
        {
            _objList.Add(obj);
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Info("中断下载");
            obj.Finish((int)EMDErr.CreateRequest, "not an HTTP address: " + url);
            return;
        }

        _ = Task.Run(() => MultiDownTransfer.RunAsync(obj, timeout, keepAlive, _stop.Token));
    }

    /// <summary>Forgets the transfers of <paramref name="url"/>; they run on and are never reported.</summary>
    public void StopDown(string url)
    {
        lock (_list)
        {
            _objList.RemoveAll(o => o.url == url);
        }
    }

    public void StopAll()
    {
        lock (_list)
        {
            _objList.Clear();
        }
    }

    protected override void Awake()
    {
        _instance = this;
        connectLimit = SharedHttpClient.DefaultConnectionLimit;
    }

    protected override void Update()
    {
        lock (_list)
        {
            var kept = 0;
            for (var i = 0; i < _objList.Count; i++)
            {
                var obj = _objList[i];
                if (obj.isDone)
                {
                    _finished.Add(obj);
                }
                else
                {
                    _objList[kept++] = obj;
                }
            }

            _objList.RemoveRange(kept, _objList.Count - kept);
        }

        foreach (var obj in _finished)
        {
            obj.callback?.Invoke(obj.url, obj.code);
        }

        _finished.Clear();
    }

    protected override void OnDestroy()
    {
        _stop.Cancel();
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
