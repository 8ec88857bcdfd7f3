using System.Diagnostics;
using KelmEngine;
using KelmLua;

namespace Corlune;

/// <summary>
/// Owns the game-server client and relays its events: completion threads queue them, and each frame the main
/// thread sends queued events as "DispatchMessage" for as long as the frame budget lasts; the rest waits for
/// the next frames. The scripts connect, send and close through it.
/// </summary>
public class NetworkManager : Manager, ISocketEventHandler
{
    /// <summary>Setting: milliseconds per frame the main thread spends handing socket events to the scripts.</summary>
    public const string BudgetSetting = "socketBudgetMs";

    /// <summary>Setting: MiB of received frames the queue holds before the client stops reading the socket.</summary>
    public const string QueueSetting = "socketQueueMiB";

    private static readonly SocketEventQueue _events = new();

    internal static int BudgetMs => Settings.GetInt(BudgetSetting, 4, 1);

    internal static int QueueMiB => Settings.GetInt(QueueSetting, 64, 1);

    private readonly long _budgetTicks = BudgetMs * Stopwatch.Frequency / 1000;

    // One message for every dispatch: the bus delivers synchronously and nothing keeps it.
    private readonly Message _dispatch = new(NotiConst.DISPATCH_MESSAGE);

    private SocketClient? _socket;

    private SocketClient SocketClient
    {
        get
        {
            if (_socket is null)
            {
                Log.Info("重新开启socket");
                _socket = new SocketClient(_events, () => (AppConst.SocketAddress, AppConst.SocketPort));
            }

            return _socket;
        }
    }

    /// <summary>The buffer the queue lends to every received frame's dispatch.</summary>
    internal static ByteBuffer LentBuffer => _events.LentBuffer;

    public static void AddEvent(int id, ByteBuffer data) => _events.Add(id, data);

    public void OnInit() => CallMethod("Start");

    public void Unload() => CallMethod("Unload");

    public void reconnectCallback() => CallMethod("reconnect");

    /// <summary>Calls the function of the script module "Network"; null when there is no Lua host.</summary>
    public object?[]? CallMethod(string func, params object?[] args) => Util.CallMethod("Network", func, args);

    public void SendConnect()
    {
        Log.Info("重新连接服务器");
        SocketClient.SendConnect();
    }

    /// <summary>Sends the message when connected; otherwise tells the scripts, drops the client and asks them to reconnect.</summary>
    public void SendMessage(ByteBuffer buffer)
    {
        var connection = SocketClient.client;
        if (connection is { Connected: true })
        {
            try
            {
                SocketClient.SendMessage(buffer);
                return;
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or ObjectDisposedException)
            {
                Log.Exception(e);
            }
        }
        else if (connection is not null)
        {
            Log.Info("没有连接了所以直接断开了");
        }

        CallMethod("CloseConnectMsg");
        closeConnect();
        reconnectCallback();
    }

    /// <summary>Closes and drops the client; the next use makes a fresh one with its own attempt budget.</summary>
    public void closeConnect()
    {
        _socket?.Close();
        _socket = null;
    }

    void ISocketEventHandler.OnSocketEvent(SocketEvent socketEvent)
    {
        _dispatch.Body = socketEvent;
        try
        {
            facade.SendMessageCommand(_dispatch);
        }
        catch (LuaException e)
        {
            LogScriptError(e);
        }
        finally
        {
            _dispatch.Body = null;
        }
    }

    void ISocketEventHandler.OnCloseNotice(CloseNotice notice)
    {
        try
        {
            CallMethod(notice.ToString());
        }
        catch (LuaException e)
        {
            LogScriptError(e);
        }
    }

    protected override void Awake()
    {
        _events.Capacity = (long)QueueMiB << 20;
        _ = SocketClient;
    }

    protected override void Update() => _events.Drain(this, Stopwatch.GetTimestamp() + _budgetTicks);

    protected override void OnDestroy()
    {
        SocketClient.Close();
        Log.Info("~NetworkManager was destroy");
    }

    // A script error is logged and the drain goes on with the next event.
    private static void LogScriptError(LuaException e) => Log.Error(e.Message + "\n" + e.LuaTraceback);
}
