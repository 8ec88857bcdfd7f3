/*
 * Checks that the native Lua modules load and work in a test state, and that print reaches the
 * engine log. Most cases run one chunk and compare its first result as culture-independent text;
 * the socket test holds a whole conversation inside one chunk.
 */
namespace KelmLua.Tests.Native;

public class NativeModulesTests
{
    /// <summary>
    /// cjson.safe returns nil on malformed input instead of raising an error. The lpeg match starts
    /// at position 4 of 'abc123' and captures "123". 5 xor 3 is 6, plus 1 shifted left by 4 is 16,
    /// giving 22.
    /// </summary>
    [Theory]
    [InlineData("return require('cjson').encode({ a = 1 })", "{\"a\":1}")]
    [InlineData("return require('cjson').decode('[1,2,3]')[3]", "3")]
    [InlineData("return tostring(require('cjson.safe').decode('{bad'))", "nil")]
    [InlineData("local lpeg = require('lpeg'); return lpeg.match(lpeg.C(lpeg.R('09') ^ 1), 'abc123', 4)", "123")]
    [InlineData("return require('bit').band(0xF0, 0x3C)", "48")]
    [InlineData("return bit.bxor(5, 3) + bit.lshift(1, 4)", "22")]
    [InlineData("return bit.tohex(255)", "000000ff")]
    public void NativeModulesWorkFromLua(string chunk, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, Convert.ToString(state.DoString(chunk)[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void SocketCoreTalksOverLoopback()
    {
        using var state = TestStates.Create();
        // Port 0 lets the system pick a free port, which getsockname reads back. One thread can
        // play both ends because the listen queue completes the connection before accept. The
        // timeouts keep a failure from hanging the run, and '*l' strips the newline.
        var line = state.DoString("""
            local socket = require('socket.core')
            local server = assert(socket.tcp())
            assert(server:bind('127.0.0.1', 0))
            assert(server:listen(1))
            server:settimeout(5)
            local _, port = server:getsockname()
            local client = assert(socket.tcp())
            client:settimeout(5)
            assert(client:connect('127.0.0.1', port))
            local peer = assert(server:accept())
            peer:settimeout(5)
            assert(client:send('ping\n'))
            local line = peer:receive('*l')
            client:close(); peer:close(); server:close()
            return line
            """)[0];
        Assert.Equal("ping", line);
    }

    [Fact]
    public void PrintWritesToTheEngineLog()
    {
        var log = TestStates.RecordLog();
        using var state = TestStates.Create();
        state.DoString("print('a', 1, nil, true)");
        Assert.Contains(("a\t1\tnil\ttrue", KelmEngine.LogType.Log), log);
    }
}
