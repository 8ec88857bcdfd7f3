/*
 * Tests the path between NetworkManager and the Lua scripts in both directions, against a loopback
 * game server. The script notes every callback in its heard table, and each test compares that
 * table with the exact order expected. Connect brings a test to the point where the connection is
 * open; tests that skip it show what happens without one. Events travel through a process-wide
 * queue, so Dispose closes the connection before it stops the server.
 */
using Client.Tests.Lua;
using Corlune;
using Corlune.Tools.GameServer;
using KelmLua;

namespace Client.Tests.Network;

[Collection(SocketCollection.Name)]
public sealed class NetworkManagerTests : HostTest
{
    /// <summary>
    /// Id 1002 is read as an int and then a long, so the line also proves that the fields were
    /// decoded in order; other ids are noted by number only. Login writes the id 1001 first and
    /// then the name, with no length of its own.
    /// </summary>
    private const string NetworkScript = """
        function Main() end
        heard = {}
        local function hear(text) heard[#heard + 1] = text end
        Network = {
            Start = function() hear("Start") end,
            Unload = function() hear("Unload") end,
            reconnect = function() hear("reconnect") end,
            ServerCloseConnect = function() hear("ServerCloseConnect") end,
            ClientCloseConnect = function() hear("ClientCloseConnect") end,
            CloseConnectMsg = function() hear("CloseConnectMsg") end,
            OnSocket = function(id, buffer)
                if id == 1002 then
                    hear("login " .. buffer:ReadInt() .. " " .. tostring(buffer:ReadLong()))
                else
                    hear("event " .. id)
                end
            end,
        }
        function Login(name)
            local buffer = Corlune.ByteBuffer.New()
            buffer:WriteShort(1001)
            buffer:WriteString(name)
            Corlune.LuaHelper.GetNetManager():SendMessage(buffer)
        end
        """;

    private readonly LuaManager _luaMgr;
    private readonly NetworkManager _netMgr;
    private GameServerHost? _server;

    public NetworkManagerTests()
    {
        ScriptContent.Build(("Main.lua", NetworkScript));
        _luaMgr = AddLuaManager();
        _luaMgr.InitStart();
        AppFacade.Instance.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        _netMgr = AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network);
    }

    private object?[] Heard => ((LuaTable)_luaMgr.lua!["heard"]!).ToArray();

    [Fact]
    public void Scripts_connect_send_and_receive_through_OnSocket_with_the_id_and_the_buffer()
    {
        Connect(new GameServerOptions());

        _luaMgr.CallFunction("Login", "corlune");

        Assert.True(TestWorld.StepUntil(() => Heard.Length >= 3));
        Assert.Equal(["Start", "event 999999999", "login 1 10001"], Heard);
    }

    /// <summary>
    /// An orderly close gives the scripts just event 999999997. A reset gives ServerCloseConnect
    /// first and then event 999999998.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "event 999999997" })]
    [InlineData(true, new[] { "ServerCloseConnect", "event 999999998" })]
    public void The_server_ending_the_connection_reaches_the_scripts_with_the_close_notice_before_its_event(bool reset, string[] end)
    {
        Connect(new GameServerOptions { CloseAfterReply = !reset, ResetAfterReply = reset });

        _luaMgr.CallFunction("Login", "corlune");

        // Three lines come before the end: Start, the connect event and the login reply.
        Assert.True(TestWorld.StepUntil(() => Heard.Length >= 3 + end.Length));
        Assert.Equal(["Start", "event 999999999", "login 1 10001", .. end], Heard);
    }

    [Fact]
    public void Sending_without_a_connection_tells_the_scripts_and_drops_the_client()
    {
        // Connect is not called here, so there is no Start line. Each send yields the same two
        // callbacks and one log line, and the second send shows that the first left the manager
        // usable.
        _luaMgr.CallFunction("Login", "nobody");
        _luaMgr.CallFunction("Login", "again");

        Assert.Equal(["CloseConnectMsg", "reconnect", "CloseConnectMsg", "reconnect"], Heard);
        Assert.Equal(2, Logs.Count(line => line.Message == "重新开启socket"));
    }

    [Fact]
    public void A_script_error_in_OnSocket_is_logged_and_the_later_events_still_arrive()
    {
        // The replacement raises before it appends, so id 1 leaves no entry and the table ends up
        // with just 2.
        _luaMgr.lua!.DoString("""Network.OnSocket = function(id) if id == 1 then error("bad event") end heard[#heard + 1] = id end""");
        NetworkManager.AddEvent(1, new ByteBuffer());
        NetworkManager.AddEvent(2, new ByteBuffer());

        // The first error's report may take the frame's whole budget; the second event then comes a frame later.
        Assert.True(TestWorld.StepUntil(() => Heard.Length > 0));
        // Script numbers are converted to double first, so the comparison does not depend on which
        // numeric type Lua hands back.
        Assert.Equal([2.0], Heard.Select(Convert.ToDouble));
        Assert.True(Logged("bad event"));
    }

    public override void Dispose()
    {
        // Dropped before the server goes, so that no end event is left in the process-wide queue.
        _netMgr.closeConnect();
        // Null in the tests that never called Connect.
        _server?.Dispose();
        (AppConst.SocketAddress, AppConst.SocketPort) = ("", 0);
        base.Dispose();
    }

    /// <summary>
    /// Starts the server before the port is copied, because the port is known only then, and sets
    /// the address before SendConnect. Returning only after two lines, Start and the connect event,
    /// means a test can send at once.
    /// </summary>
    private void Connect(GameServerOptions options)
    {
        _server = GameServerHost.Start(options);
        (AppConst.SocketAddress, AppConst.SocketPort) = ("127.0.0.1", _server.Port);
        _netMgr.OnInit();
        _netMgr.SendConnect();
        Assert.True(TestWorld.StepUntil(() => Heard.Length >= 2));
    }
}
