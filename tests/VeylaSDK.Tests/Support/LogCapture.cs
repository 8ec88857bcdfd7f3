using KelmEngine;

namespace VeylaSDK.Tests.Support;

/// <summary>The engine log lines raised while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> _lines = [];

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<(string Message, LogType Type)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Type == LogType.Error).Select(l => l.Message);

    public void Clear() => _lines.Clear();

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type) => _lines.Add((message, type));
}
