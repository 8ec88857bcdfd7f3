namespace KelmLua.Binding;

/// <summary>
/// A type to expose to scripts, under its default Lua name (namespace and outer classes as nested tables,
/// generic instances as Name_Namespace_Arg) or under an explicit dotted one.
/// </summary>
public sealed record BoundType(Type Type, string? LuaName = null)
{
    public static BoundType Of<T>(string? luaName = null) => new(typeof(T), luaName);

    public static implicit operator BoundType(Type type) => new(type);

    internal string Name => LuaName ?? LuaNames.Of(Type);
}
