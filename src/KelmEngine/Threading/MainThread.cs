using System.Collections.Concurrent;

namespace KelmEngine;

/// <summary>Hands work from other threads to the main thread, which runs it at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> _queue = new();
    private static int _threadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Queues an action from any thread; it runs at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>
    /// From any thread: on the main thread, calls <paramref name="methodName"/>(string) on the first component
    /// of the object named <paramref name="objectName"/> that has such a method.
    /// </summary>
    public static void SendMessage(string objectName, string methodName, string argument)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        _queue.Enqueue(() => MessageDelivery.Deliver(objectName, methodName, argument));
    }

    internal static void Bind() => _threadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal static void RunQueued()
    {
        for (var pending = _queue.Count; pending > 0 && _queue.TryDequeue(out var action); pending--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal static void Reset() => _queue.Clear();
}
