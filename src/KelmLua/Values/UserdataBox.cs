using System.Runtime.InteropServices;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>
/// The 16-byte block of every userdata the binding makes: a magic word saying what it holds, then the payload
/// (an object handle, or a 64-bit integer stored inline). Size and magic together tell our userdata from the
/// userdata of other modules (lpeg patterns, sockets), and a script cannot write into a userdata, so a value it
/// swaps in where one of ours is read back is refused, never trusted.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UserdataBox
{
    public const ulong ObjectMagic = 0x4B454C4D_4F424A31;
    public const ulong Int64Magic = 0x4B454C4D_49363431;

    public ulong Magic;
    public long Payload;

    public static unsafe UserdataBox* Push(nint l, ulong magic, long payload)
    {
        var box = (UserdataBox*)lua_newuserdata(l, (nuint)sizeof(UserdataBox));
        box->Magic = magic;
        box->Payload = payload;
        return box;
    }

    /// <summary>The box at <paramref name="index"/> when it is an object or a 64-bit integer of ours, else null.</summary>
    public static unsafe UserdataBox* At(nint l, int index)
    {
        var box = Any(l, index);
        return box != null && box->Magic is ObjectMagic or Int64Magic ? box : null;
    }

    /// <summary>The payload of the box at <paramref name="index"/> when it holds <paramref name="magic"/>, else 0.</summary>
    public static unsafe long PayloadOf(nint l, int index, ulong magic)
    {
        var box = Any(l, index);
        return box != null && box->Magic == magic ? box->Payload : 0;
    }

    private static unsafe UserdataBox* Any(nint l, int index) =>
        lua_type(l, index) == LUA_TUSERDATA && lua_objlen(l, index) == (nuint)sizeof(UserdataBox)
            ? (UserdataBox*)lua_touserdata(l, index)
            : null;
}
