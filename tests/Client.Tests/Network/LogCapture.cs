/*
 * Keeps the engine's log lines from construction until Dispose, so a test can list or count them.
 * Reading Lines, and so Count too, first steps the engine by one frame, which brings in lines from
 * other threads but also runs whatever else a frame does.
 */
using System.Collections.Concurrent;
using KelmEngine;

namespace Client.Tests.Network;

/// <summary>Collects the engine's log lines; lines of other threads arrive with each frame.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(string Message, LogType Type)> _lines = new();

    public LogCapture() => Log.MessageReceived += OnLine;

    public IReadOnlyList<(string Message, LogType Type)> Lines
    {
        get
        {
            Engine.Step(0);
            return [.. _lines];
        }
    }

    public int Count(string text) => Lines.Count(line => line.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.MessageReceived -= OnLine;

    private void OnLine(string message, string stackTrace, LogType type) => _lines.Enqueue((message, type));
}
