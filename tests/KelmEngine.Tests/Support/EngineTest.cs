namespace KelmEngine.Tests.Support;

/// <summary>Base of tests that use the static engine: a clean world before and after each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Engine.Reset();
        Journal.Clear();
        Log.MessageReceived += (message, _, type) => Logged.Add((type, message));
    }

    protected List<(LogType Type, string Message)> Logged { get; } = [];

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => Engine.Reset();
}
