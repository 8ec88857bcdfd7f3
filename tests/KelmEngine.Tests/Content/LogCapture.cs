/*
 * Subscribes to the engine log on creation and unsubscribes on Dispose, keeping the messages of
 * type Error and Exception. It must be created before the action under test and disposed after it,
 * or the handler stays attached.
 */
namespace KelmEngine.Tests.Content;

/// <summary>Collects the error lines logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _errors = [];

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Errors
    {
        get
        {
            // Reading the property runs an engine step with no elapsed time, so messages delivered
            // during that step are included. The list returned is the live one and grows with
            // later errors.
            Engine.Step(0);
            return _errors;
        }
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            _errors.Add(message);
        }
    }
}
