using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// What a script sees of a C# event: <c>obj.Clicked:Add(f)</c> subscribes a Lua function,
/// <c>obj.Clicked:Remove(f)</c> removes the delegate made for that same function.
/// </summary>
internal sealed unsafe class LuaEvent(object? target, EventAccessors accessors)
{
    private readonly List<(LuaFunction Function, Delegate Handler)> _handlers = [];

    public void Add(LuaFunction function)
    {
        var handler = accessors.Subscribe(target, function);
        _handlers.Add((function, handler));
    }

    public void Remove(LuaFunction function)
    {
        var at = _handlers.FindIndex(h => SameFunction(h.Function, function));
        if (at < 0)
        {
            return;
        }

        accessors.Unsubscribe(target, _handlers[at].Handler);
        _handlers[at].Function.Dispose();
        _handlers.RemoveAt(at);
        function.Dispose();
    }

    private static bool SameFunction(LuaFunction a, LuaFunction b)
    {
        if (a.State is not { } state || b.State != state)
        {
            return false;
        }

        var l = state.L;
        a.Push(state, l);
        b.Push(state, l);
        var same = lua_rawequal(l, -1, -2) != 0;
        lua_settop(l, -3);
        return same;
    }
}
