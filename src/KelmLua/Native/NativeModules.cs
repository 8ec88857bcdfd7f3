using KelmLua.Calls;
using KelmLua.Sproto;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Native;

/// <summary>
/// Opens the native modules every state carries, in this order: sproto.core (our own, in C#, since no package
/// provides it), lpeg, bit (LuaJIT's own), socket.core, then cjson and cjson.safe; each lands in the
/// registry's "_LOADED" table so that require finds it.
/// </summary>
internal static unsafe class NativeModules
{
    private static readonly Lazy<nint> _lpeg = new(() => OpenFunction("lpeg.so", "luaopen_lpeg"));
    private static readonly Lazy<nint> _socket = new(() => OpenFunction("socket/core.so", "luaopen_socket_core"));
    private static readonly Lazy<nint> _cjson = new(() => OpenFunction("cjson.so", "luaopen_cjson"));
    private static readonly Lazy<nint> _cjsonSafe = new(() => OpenFunction("cjson.so", "luaopen_cjson_safe"));

    public static void Open(LuaState state)
    {
        luaopen_sproto_core(state);
        Register(state, "lpeg", (delegate* unmanaged[Cdecl]<nint, int>)_lpeg.Value);
        Register(state, "bit", luaopen_bit);
        Register(state, "socket.core", (delegate* unmanaged[Cdecl]<nint, int>)_socket.Value);
        Register(state, "cjson", (delegate* unmanaged[Cdecl]<nint, int>)_cjson.Value);
        Register(state, "cjson.safe", (delegate* unmanaged[Cdecl]<nint, int>)_cjsonSafe.Value);
    }

    private static void luaopen_sproto_core(LuaState state)
    {
        SprotoModule.Push(state);
        SetLoaded(state, "sproto.core");
    }

    /// <summary>Calls the open function as Lua would (with the module name) and records its result.</summary>
    private static void Register(LuaState state, string name, delegate* unmanaged[Cdecl]<nint, int> open)
    {
        lua_pushcclosure(state.L, open, 0);
        LuaStack.PushString(state.L, name);
        state.PCall(1, 1);
        SetLoaded(state, name);
    }

    private static void SetLoaded(LuaState state, string name)
    {
        var l = state.L;
        state.RawGetField(LUA_REGISTRYINDEX, "_LOADED");
        lua_insert(l, -2);
        state.RawSetField(LuaStack.Absolute(l, -2), name);
        lua_settop(l, -2);
    }

    private static nint OpenFunction(string file, string symbol) =>
        NativeLoader.Symbol(NativeLoader.LoadModule(file), symbol);
}
