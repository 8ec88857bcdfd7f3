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

    [Theory]
    [InlineData("<color=#FFFFFF>Util.DataPath = /d/</color>", "Util.DataPath = /d/")]
    [InlineData("<b>bold</b> and <size=20>big</size>", "bold and big")]
    [InlineData("a < b > c", "a < b > c")]
    public void A_printed_line_has_the_time_and_the_level_and_no_colour_tags(string message, string printed) =>
        Assert.Equal("2027-01-01 10:39:02.906 INFO  " + printed, LogLineFormat.Format(new DateTime(2027, 1, 1, 10, 39, 2, 906), LogType.Log, message));

    [Fact]
    public void The_log_file_gets_every_line_and_keeps_the_previous_run_beside_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("logs/corlune.log");
        LogFile.Open(path);
        Log.Info("first run");
        LogFile.Close();

        LogFile.Open(path);
        Log.Warning("<color=#FF0000>second</color> run");
        Log.Error("broken");
        Log.Info("after the file");
        LogFile.Close();
        Log.Info("not in the file");

        Assert.Equal(["INFO  first run"], File.ReadAllLines(LogFile.PreviousPath(path)).Select(l => l[24..]));
        Assert.Equal(["WARN  second run", "ERROR broken", "INFO  after the file"], File.ReadAllLines(path).Select(l => l[24..]));
    }
}
