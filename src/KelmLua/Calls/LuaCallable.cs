using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Calls;

/// <summary>
/// Something Lua can call: every C# entry point is one <see cref="Dispatch"/> closure whose upvalue is a userdata
/// box holding the handle of a callable. Errors never cross the native boundary: they come back as the error
/// marker and a message, and the Lua-side wrapper raises them.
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
        // debug.setupvalue can put any value in the upvalue's place: only one of our callable boxes is a handle.
        var handle = UserdataBox.PayloadOf(l, lua_upvalueindex(1), UserdataBox.CallableMagic);
        if (handle == 0)
        {
            return PushError(l, "KelmLua: the upvalue of a bound function was replaced");
        }

        var callable = (LuaCallable)GCHandle.FromIntPtr((nint)handle).Target!;
        var state = callable.State!;
        state.CallDepth++;
        try
        {
            return callable.Call(l);
        }
        catch (LuaException e) when (e.Raised is { } raised && raised.State == state)
        {
            return PushErrorObject(state, l, raised);
        }
        catch (Exception e)
        {
            return PushError(l, $"{callable.Name}: {e.Message}");
        }
        finally
        {
            state.CallDepth--;
        }
    }

    /// <summary>Raises a non-string error object of a nested call again, as it was, in the calling script.</summary>
    private static int PushErrorObject(LuaState state, nint l, LuaReference raised)
    {
        lua_pushlightuserdata(l, ErrorMarker);
        using (raised)
        {
            raised.Push(state, l);
        }

        return 2;
    }
}
