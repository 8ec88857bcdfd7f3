/*
 * Runs one test over a table of game servers that misbehave and of settings that cannot connect.
 * For each entry it starts the server, sets the address, connects through NetworkManager and steps
 * frames, while the Lua script notes each event in its heard table. The test then compares that
 * table, and a log line where one is given, with the entry. Address, port and the two environment
 * variables are process-wide, so Dispose puts them back for later tests.
 */
using Client.Tests.Lua;
using Corlune;
using Corlune.Tools.GameServer;
using KelmLua;

namespace Client.Tests.Network;

/// <summary>Hostile and overloaded game servers on loopback, and what the scripts hear of each through Network.OnSocket.</summary>
[Collection(SocketCollection.Name)]
public sealed class HostileServerTests : HostTest
{
    private const int FloodFrames = 300_000;

    /// <summary>
    /// OnSocket turns each event into a line in heard, except flood frames (id 1007): these carry a
    /// running number that is compared with the count so far, and a mismatch raises misordered. In
    /// Send the id takes two bytes, so size is the length of the whole payload. The pcall turns a
    /// refused send into the line "refused" instead of a script error.
    /// </summary>
    private const string NetworkScript = """
        function Main() end
        heard = {}
        flood, misordered = 0, 0
        local function hear(text) heard[#heard + 1] = text end
        local names = { [999999999] = "connect", [999999998] = "exception", [999999997] = "disconnect" }
        Network = {
            Start = function() end,
            OnSocket = function(id, buffer)
                if id == 1007 then
                    if buffer:ReadInt() ~= flood then misordered = misordered + 1 end
                    flood = flood + 1
                elseif id == 2001 then
                    hear("bytes " .. buffer:ReadBytes().Length .. ", rest " .. #buffer:ReadString())
                elseif id == 2002 then
                    hear("buffer " .. #buffer:ReadBuffer())
                else
                    hear(names[id] or ("id " .. id))
                end
            end,
            CloseConnectMsg = function() hear("CloseConnectMsg") end,
            reconnect = function() hear("reconnect") end,
        }
        function Send(size)
            local buffer = Corlune.ByteBuffer.New()
            buffer:WriteShort(1005)
            buffer:WriteString(string.rep("x", size - 2))
            local ok, err = pcall(function() Corlune.LuaHelper.GetNetManager():SendMessage(buffer) end)
            hear(ok and "sent" or (err:find("65536 bytes not sent", 1, true) and "refused" or err))
        end
        """;

    /// <summary>
    /// In the first entry the frame lengths are right but the counts inside are not. The 8-byte
    /// frame has id 2001 (D1 07), a count of 0x7FFFFFFF and two bytes, so two are read; the 6-byte
    /// frame has id 2002, a count of 0x7FFFFFFE and no data, so none are. The oversize send is
    /// 65536 bytes, one more than a two-byte length can express, and port 70000 is above the
    /// highest port, 65535.
    /// </summary>
    private static readonly Dictionary<string, HostileCase> _cases = new()
    {
        ["oversized count in a field"] = new(
            new GameServerOptions(),
            Play: (session, _) => session.SendRawAsync(Convert.FromHexString("0800" + "D107" + "FFFFFF7F" + "AABB" + "0600" + "D207" + "FEFFFF7F")),
            Heard: ["connect", "bytes 2, rest 0", "buffer 0"]),
        ["flood with back-pressure and order kept"] = new(
            new GameServerOptions { FloodFrames = FloodFrames },
            Heard: ["connect"],
            Done: lua => Convert.ToInt64(lua["flood"]) == FloodFrames),
        ["silent accept"] = new(
            new GameServerOptions { Silent = true },
            Play: (_, lua) => Task.FromResult(lua.CallFunction("Send", 100)),
            Heard: ["connect", "sent"]),
        ["no accept"] = new(new GameServerOptions { NoAnswer = true }, Heard: ["disconnect"], Logged: "No answer from 127.0.0.1:"),
        ["bad port"] = new(new GameServerOptions(), Port: 70000, Heard: ["disconnect"], Logged: "Game server port 70000 is outside 1-65535"),
        ["no address"] = new(new GameServerOptions(), Host: "", Heard: ["disconnect"], Logged: "No game server address is set"),
        ["address that does not resolve"] = new(
            new GameServerOptions(), Host: new string('a', 300), Heard: ["disconnect"], Logged: "does not resolve"),
        ["oversize send"] = new(
            new GameServerOptions(),
            Play: (_, lua) => Task.FromResult(lua.CallFunction("Send", 65536)),
            Heard: ["connect", "refused"],
            Logged: "Message of 65536 bytes not sent"),
    };

    private readonly LuaManager _luaMgr;
    private readonly NetworkManager _netMgr;
    private GameServerHost? _server;

    public HostileServerTests()
    {
        // One attempt that gets no answer gives up after 100 ms, and 1 MiB of queued frames stops the reading.
        Environment.SetEnvironmentVariable("CORLUNE_SOCKETTIMEOUTMS", "100");
        Environment.SetEnvironmentVariable("CORLUNE_SOCKETQUEUEMIB", "1");
        // The script has to be in place before InitStart, because Heard and the tests read globals
        // that it creates.
        ScriptContent.Build(("Main.lua", NetworkScript));
        _luaMgr = AddLuaManager();
        _luaMgr.InitStart();
        AppFacade.Instance.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        _netMgr = AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network);
    }

    public static TheoryData<string> Cases => [.. _cases.Keys];

    private LuaState Lua => _luaMgr.lua!;

    /// <summary>
    /// A fresh copy of the script's table at each call, so waiting conditions see new entries.
    /// </summary>
    private object?[] Heard => ((LuaTable)Lua["heard"]!).ToArray();

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task What_the_scripts_hear(string name)
    {
        var hostile = _cases[name];
        _server = GameServerHost.Start(hostile.Options);
        (AppConst.SocketAddress, AppConst.SocketPort) = (hostile.Host ?? "127.0.0.1", hostile.Port ?? _server.Port);
        _netMgr.SendConnect();
        // Every entry begins with an event, connect or disconnect, so this wait shows how the
        // attempt ended. Play is run only after a connect.
        Assert.True(TestWorld.StepUntil(() => Heard.Length > 0), name);

        if (hostile.Play is { } play && Heard[0] is "connect")
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // The silent server is not asked for a session; its Play gets null and uses only the
            // Lua state.
            var session = hostile.Options.Silent ? null : await _server.Accepted.ReadAsync(cancel.Token);
            await play(session!, Lua);
        }

        // By default an entry is finished when enough lines were heard. The flood needs its own
        // condition, since its frames add no lines and the count would already be met by
        // "connect".
        var done = hostile.Done ?? (_ => Heard.Length >= hostile.Heard.Length);
        Assert.True(TestWorld.StepUntil(() => done(Lua)), $"{name}: heard {string.Join(", ", Heard)}");
        // Whatever else would arrive does so within a few frames.
        for (var i = 0; i < 10; i++)
        {
            KelmEngine.Engine.Step(0.01f);
        }

        // The sequence must match exactly, so an extra event that came in during the ten frames
        // above fails the test too.
        Assert.True(hostile.Heard.SequenceEqual(Heard.Cast<string>()), $"{name}: heard {string.Join(", ", Heard)}");
        Assert.Equal(0L, Convert.ToInt64(Lua["misordered"]));
        Assert.True(hostile.Logged is null || Logged(hostile.Logged), $"{name}: no log line \"{hostile.Logged}\"");
    }

    public override void Dispose()
    {
        // The client closes its connection before the server stops, so the shutdown is not one
        // more event for the scripts.
        _netMgr.closeConnect();
        _server?.Dispose();
        (AppConst.SocketAddress, AppConst.SocketPort) = ("", 0);
        // Setting a variable to null removes it from the process.
        Environment.SetEnvironmentVariable("CORLUNE_SOCKETTIMEOUTMS", null);
        Environment.SetEnvironmentVariable("CORLUNE_SOCKETQUEUEMIB", null);
        base.Dispose();
    }

    /// <summary>A server's behaviour, what the test does once connected, and what the scripts must hear.</summary>
    private sealed record HostileCase(
        GameServerOptions Options,
        string[] Heard,
        string? Host = null,
        int? Port = null,
        Func<GameSession, LuaState, Task>? Play = null,
        Func<LuaState, bool>? Done = null,
        string? Logged = null);
}
