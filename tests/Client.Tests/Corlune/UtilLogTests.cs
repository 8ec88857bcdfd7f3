/*
 * Checks what Util's log helpers and getBytes write by comparing the whole captured log, so a
 * surplus line fails as well as a wrong one.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class UtilLogTests
{
    private readonly List<(string Message, LogType Type)> _log;

    public UtilLogTests()
    {
        TestWorld.Reset();
        _log = TestWorld.CaptureLog();
    }

    public static TheoryData<Action<string>, string> Lines => new()
    {
        { Util.LogInfo, "[info]-><color=#FFFFFF>text</color>" },
        { Util.LogWarn, "[warn]-><color=#FFFF00>text</color>" },
        { Util.LogError, "[error]-><color=#FF0000>text</color>" },
        { Util.LogDebug, "[debug]-><color=#B8E1E1>text</color>" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Coloured_lines_go_to_the_ordinary_log(Action<string> write, string expected)
    {
        write("text");

        // Warnings and errors also arrive as LogType.Log; only the prefix and the colour tell them
        // apart.
        Assert.Equal([(expected, LogType.Log)], _log);
    }

    [Fact]
    public void GetBytes_reads_the_first_code_point_and_logs_the_utf32_bytes()
    {
        Assert.Equal(0x1F600u, Util.getBytes("😀a"));
        // 0x1F600 is 128512 in decimal; the little-endian UTF-32 bytes of both characters follow
        // it without a separator.
        Assert.Equal([("128512" + "00-F6-01-00-61-00-00-00", LogType.Log)], _log);
        Assert.Throws<ArgumentException>(() => Util.getBytes(""));
    }
}
