/*
 * Runs OnSocketCaller against a real Lua state to check how drained socket events reach the script
 * function Network.OnSocket. The constructor loads a handler that appends a text line to the Lua
 * table heard for each call. Each test queues items, Drain passes each event to Invoke and checks
 * its result, and Heard reads the lines back.
 */
using Client.Tests.Lua;
using Corlune;
using KelmLua;

namespace Client.Tests.Network;

public sealed class OnSocketCallerTests : HostTest
{
    /// <summary>
    /// Ids below 65536 come from frames, whose body has a byte to read. Connection events have
    /// larger ids and an empty write-mode buffer, where ReadByte would fail. The global lent is
    /// looked up when the handler runs, so it can be set after this script is loaded.
    /// </summary>
    private const string Script = """
        heard = {}
        Network = {
            OnSocket = function(id, buffer)
                if id < 65536 then
                    heard[#heard + 1] = id .. ":" .. buffer:ReadByte() .. ":" .. tostring(buffer == lent)
                else
                    heard[#heard + 1] = id .. ":" .. tostring(buffer == lent)
                end
            end,
        }
        """;

    private readonly LuaState _lua;
    private readonly SocketEventQueue _queue = new();
    private readonly OnSocketCaller _caller;

    public OnSocketCallerTests()
    {
        _lua = AddLuaManager().lua!;
        _lua.Start();
        _lua.DoString(Script, "Network");
        _lua["lent"] = _queue.LentBuffer;
        _caller = new OnSocketCaller(_lua, _queue.LentBuffer);
    }

    private string[] Heard => [.. ((LuaTable)_lua["heard"]!).ToArray().Select(h => (string)h!)];

    /// <summary>
    /// Unless a test passes its own check, Invoke must return true, meaning that it found a
    /// function to call.
    /// </summary>
    private void Drain(Action<bool>? found = null) =>
        _queue.Drain(new RecordingHandler(e => (found ?? (f => Assert.True(f)))(_caller.Invoke(e))));

    [Fact]
    public void Frames_reach_OnSocket_with_the_lent_buffer_and_connection_events_with_their_own()
    {
        // The first two bytes are the id, low byte first, so this is id 7 with body byte 0x2A,
        // heard as "7:42:true".
        _queue.AddFrame([7, 0, 0x2A]);
        _queue.Add(Protocal.Connect, new ByteBuffer());
        _queue.AddFrame([8, 0, 0x2B]);

        Drain();

        Assert.Equal(["7:42:true", "999999999:false", "8:43:true"], Heard);
    }

    [Fact]
    public void A_handler_the_scripts_replace_is_called_from_the_next_event_on()
    {
        _queue.AddFrame([7, 0, 1]);
        Drain();
        _lua.DoString("Network.OnSocket = function(id) heard[#heard + 1] = 'new ' .. id end");
        _queue.AddFrame([8, 0, 1]);
        Drain();

        Assert.Equal(["7:1:true", "new 8"], Heard);
    }

    [Theory]
    [InlineData("Network = nil")]
    [InlineData("Network = 5")]
    [InlineData("Network = {}")]
    [InlineData("Network.OnSocket = 'no function'")]
    public void Without_a_handler_to_call_the_call_reports_it_and_nothing_runs(string change)
    {
        _lua.DoString(change);
        _queue.AddFrame([7, 0, 1]);
        Drain(found => Assert.False(found));

        Assert.Empty(Heard);
    }

    [Fact]
    public void An_error_in_the_handler_reaches_the_caller()
    {
        _lua.DoString("Network.OnSocket = function() error('bad frame') end");
        _queue.AddFrame([7, 0, 1]);

        // The Lua error passes through both Invoke and the queue's Drain, so whoever drains the
        // queue has to expect it.
        var error = Assert.Throws<LuaException>(() => Drain());
        Assert.Contains("bad frame", error.Message, StringComparison.Ordinal);
    }

    public override void Dispose()
    {
        _caller.Dispose();
        base.Dispose();
    }
}
