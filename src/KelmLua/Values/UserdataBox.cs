using System.Runtime.InteropServices;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>
/// The 16-byte block of every userdata the binding makes: a magic word saying what it holds, then the payload
/// (an object handle, or a 64-bit integer stored inline). Size and magic together tell our userdata from the
/// userdata of other modules (lpeg patterns, sockets).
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

    /// <summary>The box at <paramref name="index"/> when it is ours, else null.</summary>
    public static unsafe UserdataBox* At(nint l, int index)
    {
        if (lua_type(l, index) != LUA_TUSERDATA || lua_objlen(l, index) != (nuint)sizeof(UserdataBox))
        {
            return null;
        }

        var box = (UserdataBox*)lua_touserdata(l, index);
        return box->Magic is ObjectMagic or Int64Magic ? box : null;
    }
}
