using KelmEngine;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Globals by dotted name and calls by function name.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>The value at a dotted global name ("Game", "Game.OnInitOK"), metamethods included.</summary>
    public object? this[string path]
    {
        get
        {
            var top = lua_gettop(L);
            PushPath(path);
            var value = LuaValues.ToAny(this, L, -1);
            lua_settop(L, top);
            return value;
        }
        set
        {
            var top = lua_gettop(L);
            PushRef(Core.Assign);
            LuaStack.PushString(L, path);
            LuaValues.PushAny(this, L, value);
            PCall(2, 0);
            lua_settop(L, top);
        }
    }

    /// <summary>The function at a dotted name, or null when there is none (a value that is no function counts as none).</summary>
    public LuaFunction? GetFunction(string path)
    {
        var top = lua_gettop(L);
        PushPath(path);
        var function = lua_type(L, -1) == LUA_TFUNCTION ? new LuaFunction(this, PopRef()) : null;
        lua_settop(L, top);
        return function;
    }

    /// <summary>
    /// Calls the function at a dotted name and returns its results; null, with a warning in the log, when
    /// there is no such function. A Lua error is raised to the caller as a <see cref="LuaException"/>.
    /// </summary>
    public object?[]? CallFunction(string path, params object?[] args)
    {
        using var function = GetFunction(path);
        if (function is null)
        {
            Log.Warning($"Lua function {path} not found");
            return null;
        }

        return function.Call(args);
    }

    public LuaTable NewTable()
    {
        lua_createtable(L, 0, 0);
        return new LuaTable(this, PopRef());
    }

    private void PushPath(string path)
    {
        PushRef(Core.Lookup);
        LuaStack.PushString(L, path);
        PCall(1, 1);
    }
}
