using KelmLua;

namespace Corlune;

/// <summary>
/// Calls the scripts' Network.OnSocket(id, buffer) in one interpreter, looking the function up at every call (as
/// the binding's dotted lookup does) so that a script that replaces it is followed at once. The queue lends one
/// buffer for every received frame: that buffer is handed to Lua once and kept there, and a frame's call passes
/// its id alone, which spares pushing the same object again for each frame.
/// </summary>
internal sealed class OnSocketCaller : IDisposable
{
    private const string Code = """
        return function(lent)
            return function(id, buffer)
                local network = Network
                local kind = type(network)
                if kind ~= "table" and kind ~= "userdata" then
                    return false
                end
                local onSocket = network.OnSocket
                if type(onSocket) ~= "function" then
                    return false
                end
                onSocket(id, buffer or lent)
                return true
            end
        end
        """;

    private readonly LuaFunction _call;
    private readonly ByteBuffer _lent;

    public OnSocketCaller(LuaState state, ByteBuffer lent)
    {
        State = state;
        _lent = lent;
        using var make = (LuaFunction)state.DoString(Code, "Corlune.OnSocket")[0]!;
        _call = (LuaFunction)make.Call(lent)[0]!;
    }

    public LuaState State { get; }

    /// <summary>Calls OnSocket with the event; false when the scripts have no such function. A Lua error is raised
    /// to the caller as a <see cref="LuaException"/>.</summary>
    public bool Invoke(SocketEvent socketEvent) =>
        ReferenceEquals(socketEvent.Buffer, _lent)
            ? _call.Invoke<int, bool>(socketEvent.Id)
            : _call.Invoke<int, ByteBuffer, bool>(socketEvent.Id, socketEvent.Buffer);

    public void Dispose() => _call.Dispose();
}
