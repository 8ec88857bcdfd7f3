using KelmLua.Values;

namespace KelmLua.Binding;

/// <summary>The object an instance member is called on, from stack index 1.</summary>
internal static class SelfReader
{
    public static object Read(LuaState state, nint l, Type type)
    {
        var self = LuaValues.FromBox(state, l, 1);
        return self is not null && type.IsInstanceOfType(self)
            ? self
            : throw new ArgumentException($"self must be a {type.Name} (call instance members with ':')");
    }
}
