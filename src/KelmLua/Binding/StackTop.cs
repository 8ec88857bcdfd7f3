using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>lua_gettop as a plain method that compiled invokers can call.</summary>
internal static unsafe class StackTop
{
    public static int Get(nint l) => lua_gettop(l);
}
