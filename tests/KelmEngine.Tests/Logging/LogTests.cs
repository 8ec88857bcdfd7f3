using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Logging;

public sealed class LogTests : EngineTest
{
    [Fact]
    public void Hooks_get_the_message_the_stack_trace_and_the_type_number()
    {
        var lines = new List<(string Message, string StackTrace, int Type)>();
        Log.MessageReceived += (message, stackTrace, type) => lines.Add((message, stackTrace, (int)type));

        Log.Info("plain");
        Log.Warning("careful");
        Log.Error("broken");
        Log.Exception(new InvalidOperationException("thrown"));

        Assert.Equal([("plain", 3), ("careful", 2), ("broken", 0), ("InvalidOperationException: thrown", 4)], lines.Select(l => (l.Message, l.Type)));
        Assert.Contains(nameof(Hooks_get_the_message_the_stack_trace_and_the_type_number), lines[2].StackTrace);
    }

    [Fact]
    public void A_hook_that_logs_does_not_call_itself_again()
    {
        var calls = 0;
        Log.MessageReceived += (_, _, _) =>
        {
            calls++;
            Log.Error("the hook failed to send");
        };

        Log.Info("one line");

        Assert.Equal(1, calls);
    }
}
