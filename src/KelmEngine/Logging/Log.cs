using System.Collections.Concurrent;
using System.Diagnostics;

namespace KelmEngine;

/// <summary>The engine log: the terminal and the log file, plus hooks raised on the main thread, which get the
/// message as it was logged.</summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogLine> _pending = new();
    private static bool _raising;

    /// <summary>Raised on the main thread for every line; lines from other threads arrive at the next frame.</summary>
    public static event LogHandler? MessageReceived;

    public static void Info(object? message) => Write(LogType.Log, Text(message), "");

    public static void Warning(object? message) => Write(LogType.Warning, Text(message), "");

    public static void Error(object? message) => Write(LogType.Error, Text(message), new StackTrace(1, false).ToString());

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? "");
    }

    /// <summary>Raises the hooks for lines that were logged on other threads before this call; lines logged
    /// meanwhile wait for the next frame, so a busy worker cannot hold the frame here.</summary>
    internal static void DeliverPending()
    {
        for (var pending = _pending.Count; pending > 0 && _pending.TryDequeue(out var line); pending--)
        {
            Raise(line.Message, line.StackTrace, line.Type);
        }
    }

    internal static void Reset()
    {
        MessageReceived = null;
        _pending.Clear();
        _raising = false;
        LogFile.Reset();
    }

    private static void Write(LogType type, string message, string stackTrace)
    {
        // An error's stack is where it was logged, which tells a reader nothing; an exception's is kept.
        var line = LogLineFormat.Format(DateTime.Now, type, message);
        if (type == LogType.Exception && stackTrace.Length > 0)
        {
            line += Environment.NewLine + stackTrace;
        }

        (type == LogType.Log ? Console.Out : Console.Error).WriteLine(line);
        LogFile.Write(line);

        if (MainThread.IsMainThread)
        {
            Raise(message, stackTrace, type);
        }
        else
        {
            _pending.Enqueue(new LogLine(message, stackTrace, type));
        }
    }

    private static void Raise(string message, string stackTrace, LogType type)
    {
        var handlers = MessageReceived;
        // A hook that logs would call itself without end; its own lines go to the console only.
        if (handlers is null || _raising)
        {
            return;
        }

        _raising = true;
        try
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((LogHandler)handler)(message, stackTrace, type);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("log hook failed: " + e);
                }
            }
        }
        finally
        {
            _raising = false;
        }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private readonly record struct LogLine(string Message, string StackTrace, LogType Type);
}
