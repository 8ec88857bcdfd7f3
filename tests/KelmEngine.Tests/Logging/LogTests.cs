/*
 * Checks the log hooks, the format of a printed line and the life of the log file. Hooks subscribe
 * to the static Log.MessageReceived and receive what the Log methods are given. The file tests
 * work in a temporary folder and open and close LogFile around their lines, since opening decides
 * which file is written and what becomes of an existing one. They compare text only after closing.
 */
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

        // The numbers are the values of the log types, which do not follow the order of the calls:
        // info is 3, warning 2, error 0 and exception 4.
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
            // Logs from within the hook. If this line were passed back to the same hook, the calls
            // would never end.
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

        // Opening the same path again moves the first run's file to the previous name and starts
        // an empty one.
        LogFile.Open(path);
        Log.Warning("<color=#FF0000>second</color> run");
        Log.Error("broken");
        Log.Info("after the file");
        LogFile.Close();
        Log.Info("not in the file");

        // The date, the time and the spaces after them take 24 characters, so cutting them leaves
        // the level and the message.
        Assert.Equal(["INFO  first run"], File.ReadAllLines(LogFile.PreviousPath(path)).Select(l => l[24..]));
        Assert.Equal(["WARN  second run", "ERROR broken", "INFO  after the file"], File.ReadAllLines(path).Select(l => l[24..]));
    }

    [Fact]
    public void Lines_logged_before_the_file_opens_are_written_first_when_it_does()
    {
        using var folder = new TempFolder();
        var path = folder.File("corlune.log");
        // No file is open yet, so this line has to be held until Open can write it ahead of newer
        // ones.
        Log.Warning("unknown setting");

        LogFile.Open(path);
        Log.Info("the window is open");
        LogFile.Close();

        Assert.Equal(["WARN  unknown setting", "INFO  the window is open"], File.ReadAllLines(path).Select(l => l[24..]));
    }

    [Fact]
    public void A_file_another_program_still_writes_is_left_alone_and_this_run_takes_the_next_name()
    {
        using var folder = new TempFolder();
        var path = folder.File("corlune.log");
        File.WriteAllText(folder.File("corlune-prev.log"), "the run before\n");
        // Sharing for reading only keeps this file from being opened for writing elsewhere, as if
        // another run still held it.
        using (var first = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)))
        {
            first.WriteLine("the first run, still running");
            first.Flush();

            LogFile.Open(path);
            Log.Info("the second run");
            LogFile.Close();
        }

        Assert.Equal(["the first run, still running"], File.ReadAllLines(path));
        // The previous file must survive too: a run that cannot take the first name must not
        // rotate the files of the run that has it.
        Assert.Equal(["the run before"], File.ReadAllLines(folder.File("corlune-prev.log")));
        Assert.Equal(["INFO  the second run"], File.ReadAllLines(folder.File("corlune-2.log")).Select(l => l[24..]));

        // Once the first has ended, the next run takes the first name again and keeps the first run's file as the previous one.
        LogFile.Open(path);
        Assert.Equal(path, LogFile.Path);
        LogFile.Close();
        Assert.Equal(["the first run, still running"], File.ReadAllLines(folder.File("corlune-prev.log")));
    }
}
