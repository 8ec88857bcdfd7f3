/*
 * Checks a chunk's results: numbers come as doubles, a trailing nil as null.
 */
namespace KelmLua.Tests;

public class StateTests
{
    [Fact]
    public void RunsChunks()
    {
        using var state = new LuaState();
        var results = state.DoString("return 1 + 2, 'x', true, nil");
        Assert.Equal([3.0, "x", true, null], results);
    }
}
