using Corlune;
using KelmEngine;

namespace Client.Tests.Bridge;

public class ConsoleLineTests
{
    [Theory]
    [InlineData(LogType.Error, false, "模拟器:msg|stack")]
    [InlineData(LogType.Error, true, "模拟器:msg|stack")]
    [InlineData(LogType.Log, false, "模拟器:msg")]
    [InlineData(LogType.Warning, true, "电脑:msg")]
    [InlineData(LogType.Exception, true, "电脑:msg")]
    public void Lines_carry_the_side_and_errors_their_stack(LogType type, bool isEditor, string expected)
    {
        Assert.Equal(expected, ConsoleLine.Text("msg", "|stack", type, isEditor));
    }
}
