using System.Text;
using KelmLua.Calls;

namespace KelmLua;

/// <summary>
/// The function at a dotted global name ("Network.OnSocket"), looked up again at every call, so a script that
/// replaces it is followed at once; the lookup runs inside Lua and a call allocates nothing on the C# side.
/// </summary>
public sealed class LuaPathFunction : IDisposable
{
    // Walks the path as the binding's dotted lookup does, then calls with two arguments; false when there is no function.
    private const string Trampoline = """
        local G, path = _G, ...
        local parts = {}
        for part in path:gmatch("[^%.]+") do
            parts[#parts + 1] = part
        end
        local count = #parts
        return function(a, b)
            local v = G
            for i = 1, count do
                local t = type(v)
                if t ~= "table" and t ~= "userdata" then
                    return false
                end
                v = v[parts[i]]
            end
            if type(v) ~= "function" then
                return false
            end
            v(a, b)
            return true
        end
        """;

    private readonly LuaFunction _call;

    public LuaPathFunction(LuaState state, string path)
    {
        Path = path;
        State = state;
        var l = state.L;
        state.Load(Encoding.UTF8.GetBytes(Trampoline), "=KelmLua.path");
        LuaStack.PushString(l, path);
        state.PCall(1, 1);
        _call = new LuaFunction(state, state.PopRef());
    }

    public string Path { get; }

    public LuaState State { get; }

    /// <summary>
    /// Calls the function found at the path now; false when there is none. A Lua error is raised to the caller
    /// as a <see cref="LuaException"/>.
    /// </summary>
    public bool Invoke<T1, T2>(T1 a, T2 b) => _call.Invoke<T1, T2, bool>(a, b);

    public void Dispose() => _call.Dispose();
}
