using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Stack-level helpers the rest of the binding builds on.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>The main stack's first slot, where the traceback handler stays for calls made at the top level.</summary>
    internal const int TopLevelHandler = 1;

    /// <summary>Pushes the raw C closure of <paramref name="callable"/> (it returns the error marker on failure).</summary>
    internal void PushCallable(LuaCallable callable)
    {
        callable.State = this;
        lua_pushlightuserdata(L, (void*)callable.Index);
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
        if (CallDepth == 0)
        {
            if (lua_pcall(L, nargs, nresults, TopLevelHandler) != 0)
            {
                ThrowCallError(function - 1);
            }

            return;
        }

        PushRef(Core.Traceback);
        lua_insert(L, function);
        var status = lua_pcall(L, nargs, nresults, function);
        lua_remove(L, function);
        if (status != 0)
        {
            ThrowCallError(function - 1);
        }
    }

    /// <summary>
    /// Pushes the referenced function for a typed call and returns the handler's index; <paramref name="top"/> is
    /// the stack top to go back to. At the top level the handler already waits at its slot, so only the function
    /// is pushed; inside a call from Lua the handler goes under it.
    /// </summary>
    internal int BeginCall(int function, out int top)
    {
        if (CallDepth == 0)
        {
            top = TopLevelHandler;
            lua_rawgeti(L, LUA_REGISTRYINDEX, function);
            return TopLevelHandler;
        }

        top = lua_gettop(L);
        lua_rawgeti(L, LUA_REGISTRYINDEX, Core.Traceback);
        lua_rawgeti(L, LUA_REGISTRYINDEX, function);
        return top + 1;
    }

    /// <summary>Calls what <see cref="BeginCall"/> pushed with its arguments; on error restores the stack and throws.</summary>
    internal void EndCall(int handler, int top, int nargs, int nresults)
    {
        if (lua_pcall(L, nargs, nresults, handler) != 0)
        {
            ThrowCallError(top);
        }
    }

    /// <summary>As <see cref="EndCall(int, int, int, int)"/> for a call without results, leaving the stack at its top.</summary>
    internal void EndCall(int handler, int top, int nargs)
    {
        EndCall(handler, top, nargs, 0);
        // Inside a call from Lua the handler is left above the top.
        if (handler != top)
        {
            lua_settop(L, top);
        }
    }

    /// <summary>
    /// Reads the handler's result on top, cuts the stack back to <paramref name="top"/> and throws it. An error
    /// object that is no string is held by reference, so that a bound call raises that very value again.
    /// </summary>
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
        var raised = value as LuaReference ?? new LuaValue(this, LuaValues.NewRef(L, -1));
        // A coroutine or another module's userdata has no C# form: the reference stands for it.
        if (value is null && lua_type(L, -1) != LUA_TNIL)
        {
            value = raised;
        }

        lua_settop(L, top);
        throw new LuaException(message, value, raised);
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
