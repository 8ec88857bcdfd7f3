using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Calls;

/// <summary>
/// Something Lua can call: every C# entry point is one <see cref="Dispatch"/> closure whose upvalue is the index of
/// a callable in the <see cref="CallableTable"/>. Errors never cross the native boundary: they come back as the
/// error marker and a message, and the Lua-side wrapper raises them.
/// </summary>
internal abstract unsafe class LuaCallable(string name)
{
    /// <summary>Light userdata value that cannot come from a script; the core chunk compares results with it.</summary>
    public static readonly void* ErrorMarker = (void*)0x4B454C4D;

    private nint _index;

    /// <summary>"Type.Member", the name errors carry.</summary>
    public string Name { get; } = name;

    /// <summary>The state whose closure calls this; set when it is pushed.</summary>
    public LuaState? State { get; set; }

    /// <summary>Reads its arguments from the stack of <paramref name="l"/>, pushes its results and returns their count.</summary>
    public abstract int Call(nint l);

    /// <summary>The callable's index in the table, which its closure holds; taken on first use.</summary>
    public nint Index => _index != 0 ? _index : _index = CallableTable.Add(this);

    public void Free()
    {
        if (_index != 0)
        {
            CallableTable.Remove(_index);
            _index = 0;
        }
    }

    public static int PushError(nint l, string message)
    {
        lua_pushlightuserdata(l, ErrorMarker);
        LuaStack.PushString(l, message);
        return 2;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Dispatch(nint l)
    {
        // debug.setupvalue can put any value in the upvalue's place: only a light userdata is an index, and the
        // table refuses what is no live one.
        var upvalue = lua_upvalueindex(1);
        if (lua_type(l, upvalue) != LUA_TLIGHTUSERDATA
            || CallableTable.Get((nint)lua_touserdata(l, upvalue)) is not { State: { } state } callable)
        {
            return PushError(l, "KelmLua: the upvalue of a bound function was replaced");
        }

        // Nothing below throws: an exception leaving this method would end the process.
        state.CallDepth++;
        int results;
        try
        {
            results = callable.Call(l);
        }
        catch (LuaException e) when (e.Raised is { } raised && raised.State == state)
        {
            results = PushErrorObject(l, raised);
        }
        catch (Exception e)
        {
            results = PushError(l, $"{callable.Name}: {e.Message}");
        }

        state.CallDepth--;
        return results;
    }

    /// <summary>Raises a non-string error object of a nested call again, as it was, in the calling script.</summary>
    private static int PushErrorObject(nint l, LuaReference raised)
    {
        lua_pushlightuserdata(l, ErrorMarker);
        lua_rawgeti(l, LUA_REGISTRYINDEX, raised.Reference);
        raised.Dispose();
        return 2;
    }
}
