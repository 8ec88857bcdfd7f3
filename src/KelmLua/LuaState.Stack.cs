using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Stack-level helpers the rest of the binding builds on.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>Pushes the raw C closure of <paramref name="callable"/> (it returns the error marker on failure).</summary>
    internal void PushCallable(LuaCallable callable)
    {
        callable.State = this;
        lua_pushlightuserdata(L, (void*)callable.Handle);
        lua_pushcclosure(L, &LuaCallable.Dispatch, 1);
        Keep(callable);
    }

    /// <summary>
    /// Pushes <paramref name="callable"/> wrapped in the core's error-raising Lua closure, which passes on its
    /// first result, or all of them.
    /// </summary>
    internal void PushWrapped(LuaCallable callable, bool allResults = false)
    {
        PushRef(allResults ? Core.WrapAll : Core.Wrap);
        PushCallable(callable);
        CallCore(1);
    }

    internal void PushRef(int reference) => lua_rawgeti(L, LUA_REGISTRYINDEX, reference);

    /// <summary>Pops the top value into a registry reference.</summary>
    internal int PopRef() => luaL_ref(L, LUA_REGISTRYINDEX);

    internal void Unref(int reference) => luaL_unref(L, LUA_REGISTRYINDEX, reference);

    /// <summary>Calls a core function with arguments on the stack; it leaves one result.</summary>
    internal void CallCore(int nargs) => PCall(nargs, 1);

    /// <summary>
    /// Calls the function below <paramref name="nargs"/> arguments under the traceback handler;
    /// a Lua error becomes a <see cref="LuaException"/> and the stack is left as before the push of the function.
    /// </summary>
    internal void PCall(int nargs, int nresults)
    {
        var function = lua_gettop(L) - nargs;
        PushRef(Core.Traceback);
        lua_insert(L, function);
        _running++;
        var status = lua_pcall(L, nargs, nresults, function);
        _running--;
        lua_remove(L, function);
        if (status != 0)
        {
            ThrowCallError(function - 1);
        }
    }

    /// <summary>
    /// Pushes the traceback handler and the referenced function; returns the handler's index for
    /// <see cref="EndCall"/>. The typed calls use this pair to skip moving the handler under the function.
    /// </summary>
    internal int BeginCall(int function)
    {
        var handler = lua_gettop(L) + 1;
        lua_rawgeti(L, LUA_REGISTRYINDEX, Core.Traceback);
        lua_rawgeti(L, LUA_REGISTRYINDEX, function);
        return handler;
    }

    /// <summary>Calls what <see cref="BeginCall"/> pushed with its arguments; on error restores the stack and throws.</summary>
    internal void EndCall(int handler, int nargs, int nresults)
    {
        _running++;
        var status = lua_pcall(L, nargs, nresults, handler);
        _running--;
        if (status != 0)
        {
            ThrowCallError(handler - 1);
        }
    }

    /// <summary>Reads the handler's result on top, cuts the stack back to <paramref name="top"/> and throws it.</summary>
    private void ThrowCallError(int top)
    {
        if (lua_type(L, -1) == LUA_TSTRING)
        {
            var text = LuaStack.ReadString(L, -1);
            lua_settop(L, top);
            throw LuaException.FromHandlerText(text);
        }

        var message = lua_type(L, -1) == LUA_TNUMBER
            ? LuaStack.ReadString(L, -1)
            : $"(error object is a {LuaStack.TypeName(L, -1)} value)";
        var value = LuaValues.ToAny(this, L, -1);
        lua_settop(L, top);
        throw new LuaException(message, value);
    }

    /// <summary>Converts and pops every value above <paramref name="baseTop"/>.</summary>
    internal object?[] PopResults(int baseTop)
    {
        var count = lua_gettop(L) - baseTop;
        if (count <= 0)
        {
            return [];
        }

        var results = new object?[count];
        for (var i = 0; i < count; i++)
        {
            results[i] = LuaValues.ToAny(this, L, baseTop + 1 + i);
        }

        lua_settop(L, baseTop);
        return results;
    }

    internal void PushArgs(object?[] args)
    {
        lua_checkstack(L, args.Length + 1);
        foreach (var arg in args)
        {
            LuaValues.PushAny(this, L, arg);
        }
    }

    /// <summary>t[name] = value on top, without metamethods; <paramref name="table"/> must be absolute.</summary>
    internal void RawSetField(int table, string name)
    {
        LuaStack.PushString(L, name);
        lua_insert(L, -2);
        lua_rawset(L, table);
    }

    /// <summary>Pushes t[name] without metamethods; <paramref name="table"/> must be absolute.</summary>
    internal void RawGetField(int table, string name)
    {
        LuaStack.PushString(L, name);
        lua_rawget(L, table);
    }
}
