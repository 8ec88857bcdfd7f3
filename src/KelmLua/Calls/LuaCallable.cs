using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Calls;

/// <summary>
/// Something Lua can call: every C# entry point is one <see cref="Dispatch"/> closure whose upvalue is the handle
/// of a callable. Errors never cross the native boundary: they come back as the error marker and a message,
/// and the Lua-side wrapper raises them.
/// </summary>
internal abstract unsafe class LuaCallable(string name)
{
    /// <summary>Light userdata value that cannot come from a script; the core chunk compares results with it.</summary>
    public static readonly void* ErrorMarker = (void*)0x4B454C4D;

    private GCHandle _handle;

    /// <summary>"Type.Member", the name errors carry.</summary>
    public string Name { get; } = name;

    /// <summary>The state whose closure calls this; set when it is pushed.</summary>
    public LuaState? State { get; set; }

    /// <summary>Reads its arguments from the stack of <paramref name="l"/>, pushes its results and returns their count.</summary>
    public abstract int Call(nint l);

    public nint Handle
    {
        get
        {
            if (!_handle.IsAllocated)
            {
                _handle = GCHandle.Alloc(this);
            }

            return GCHandle.ToIntPtr(_handle);
        }
    }

    public void Free()
    {
        if (_handle.IsAllocated)
        {
            _handle.Free();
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
        LuaCallable? callable = null;
        try
        {
            callable = (LuaCallable)GCHandle.FromIntPtr((nint)lua_touserdata(l, lua_upvalueindex(1))).Target!;
            return callable.Call(l);
        }
        catch (LuaException e) when (e.HasErrorObject && callable?.State is { IsDisposed: false } state
            && (e.ErrorObject is not LuaReference reference || reference.State == state))
        {
            return PushErrorObject(state, l, e);
        }
        catch (Exception e)
        {
            return PushError(l, Describe(callable, e));
        }
    }

    /// <summary>Raises a non-string error object of a nested call again, as it was, in the calling script.</summary>
    private static int PushErrorObject(LuaState state, nint l, LuaException e)
    {
        lua_pushlightuserdata(l, ErrorMarker);
        if (e.ErrorObject is LuaReference reference)
        {
            using (reference)
            {
                reference.Push(state, l);
            }
        }
        else
        {
            Values.LuaValues.PushAny(state, l, e.ErrorObject);
        }

        return 2;
    }

    private static string Describe(LuaCallable? callable, Exception e) =>
        callable is null ? e.Message : $"{callable.Name}: {e.Message}";
}
