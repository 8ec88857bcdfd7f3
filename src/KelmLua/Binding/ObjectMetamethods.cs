using KelmEngine;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>The metamethods every bound object's metatable carries: __gc, __tostring and __eq.</summary>
internal static unsafe class ObjectMetamethods
{
    public static int Release(LuaState s, nint l)
    {
        try
        {
            var box = UserdataBox.At(l, 1);
            if (box != null && box->Magic == UserdataBox.ObjectMagic)
            {
                s.Objects.Release(box->Payload);
                // A script can call __gc itself on a live userdata: from then on it stands for nothing, so that
                // the handle, soon another object's, is neither used nor released through it again.
                box->Magic = 0;
            }
        }
        catch (Exception e)
        {
            // Lua ignores what __gc returns, so a failure would otherwise vanish.
            Log.Exception(e);
        }

        return 0;
    }

    public static int ToText(LuaState s, nint l)
    {
        LuaStack.PushString(l, LuaValues.FromBox(s, l, 1)?.ToString() ?? "null");
        return 1;
    }

    public static int AreEqual(LuaState s, nint l)
    {
        lua_pushboolean(l, Equals(LuaValues.FromBox(s, l, 1), LuaValues.FromBox(s, l, 2)) ? 1 : 0);
        return 1;
    }
}
