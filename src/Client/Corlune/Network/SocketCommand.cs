using KelmEngine;
using KelmLua;

namespace Corlune;

/// <summary>Hands each game-server event of "DispatchMessage" to the script function Network.OnSocket(id, buffer).</summary>
public class SocketCommand : ControllerCommand
{
    private const string Handler = "Network.OnSocket";

    // The handler's caller for the running interpreter, made again when the interpreter is replaced.
    private static LuaPathFunction? _onSocket;

    public override void Execute(IMessage message)
    {
        if (message.Body is not SocketEvent socketEvent)
        {
            return;
        }

        var luaMgr = AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua);
        if (luaMgr is null || luaMgr.IsDestroyed)
        {
            return;
        }

        var lua = luaMgr.lua is { IsDisposed: false } running
            ? running
            : throw new InvalidOperationException("the Lua interpreter is not running");
        if (_onSocket?.State != lua)
        {
            _onSocket?.Dispose();
            _onSocket = new LuaPathFunction(lua, Handler);
        }

        if (!_onSocket.Invoke(socketEvent.Id, socketEvent.Buffer))
        {
            Log.Warning($"Lua function {Handler} not found");
        }
    }
}
