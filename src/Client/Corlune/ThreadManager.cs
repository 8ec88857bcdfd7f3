using KelmEngine;

namespace Corlune;

/// <summary>
/// One worker thread that takes jobs from a shared queue. Its notices are handed to the main thread and
/// forwarded on the bus there. It stops cooperatively when the component is destroyed.
/// </summary>
public partial class ThreadManager : Manager
{
    private static readonly Lock _lockObject = new();
    private static readonly Queue<ThreadEvent> _events = new();
    private static Action<NotiData>? _func;

    private Thread? _thread;
    private volatile bool _stopping;

    /// <summary>Whether the worker thread is running.</summary>
    internal bool IsWorking => _thread is { IsAlive: true };

    protected override void Awake() => _thread = new Thread(OnUpdate) { IsBackground = true, Name = "ThreadManager" };

    protected override void Start() => _thread?.Start();

    protected override void OnDestroy()
    {
        _stopping = true;
        if (_thread is { IsAlive: true })
        {
            _thread.Join();
        }
    }

    /// <summary>Queues a job; <paramref name="func"/> becomes the completion callback of every queued job.</summary>
    public void AddEvent(ThreadEvent ev, Action<NotiData> func)
    {
        lock (_lockObject)
        {
            _events.Enqueue(ev);
            _func = func;
        }
    }

    private void OnUpdate()
    {
        while (!_stopping)
        {
            lock (_lockObject)
            {
                if (_events.TryDequeue(out var job))
                {
                    RunJob(job);
                }
            }

            Thread.Sleep(1);
        }
    }

    private void RunJob(ThreadEvent job)
    {
        try
        {
            switch (job.Key)
            {
                case NotiConst.UPDATE_EXTRACT:
                    OnExtractFile(job.evParams);
                    break;
                case NotiConst.UPDATE_DOWNLOAD:
                    OnDownloadFile(job.evParams);
                    break;
            }
        }
        catch (Exception e)
        {
            LogJobError(e);
        }
    }

    private static void LogJobError(Exception e)
    {
        Log.Error("下载错误");
        Log.Error(e.Message);
    }

    private void OnExtractFile(List<object> evParams)
    {
        Log.Warning("Thread evParams: >>" + evParams.Count);
        Notify(new NotiData(NotiConst.UPDATE_DOWNLOAD, null));
    }

    // Notices arise off the main thread; the bus receivers they reach touch the UI.
    private void Notify(NotiData data) => MainThread.Post(() => OnSyncEvent(data));

    private static void OnSyncEvent(NotiData data)
    {
        Action<NotiData>? func;
        lock (_lockObject)
        {
            func = _func;
        }

        func?.Invoke(data);
        AppFacade.Instance.SendMessageCommand(data.evName, data.evParam);
    }
}
