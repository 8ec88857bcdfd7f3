using KelmEngine;

namespace Corlune;

/// <summary>Hands each game-server event of "DispatchMessage" to the script function Network.OnSocket(id, buffer).</summary>
public class SocketCommand : ControllerCommand
{
    // The handler's caller for the running interpreter, made again when the interpreter is replaced.
    private static OnSocketCaller? _onSocket;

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
            _onSocket = new OnSocketCaller(lua, NetworkManager.LentBuffer);
        }

        if (!_onSocket.Invoke(socketEvent))
        {
            Log.Warning("Lua function Network.OnSocket not found");
        }
    }
}
