using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// The types a state knows: the registered ones (with class tables) and, per runtime type, the metatable its
/// userdata use. An object of an unregistered type uses its nearest registered base class; arrays, delegates,
/// System.Collections.Generic types (List, Dictionary, their keys, values and enumerators) and the binding's
/// own types are bound on first use; then a registered interface it implements serves; anything else is an
/// opaque object (tostring and equality only).
/// </summary>
internal sealed unsafe class TypeRegistry
{
    private readonly LuaState _state;
    private readonly Dictionary<Type, string> _registered = [];
    private readonly Dictionary<Type, int> _metatables = [];

    public TypeRegistry(LuaState state)
    {
        _state = state;
        Int64Metatable = Int64Library.Open(state);
    }

    public int Int64Metatable { get; }

    public void Register(Type type, string luaName)
    {
        _registered[type] = luaName;
        ClassBinding.Build(_state, type, luaName);
    }

    public int MetatableFor(Type type)
    {
        if (_metatables.TryGetValue(type, out var reference))
        {
            return reference;
        }

        if (_registered.TryGetValue(type, out var name) || IsAutoBound(type))
        {
            reference = InstanceBinding.Build(_state, type, name ?? LuaNames.Of(type), withMembers: true);
        }
        else if (RegisteredBase(type) is { } registeredBase)
        {
            reference = MetatableFor(registeredBase);
        }
        else
        {
            reference = InstanceBinding.Build(_state, type, LuaNames.Of(type), withMembers: false);
        }

        _metatables[type] = reference;
        return reference;
    }

    /// <summary>The System.Type a class table stands for, or null when the table is no class table.</summary>
    public Type? TypeOfClassTable(nint l, int index)
    {
        index = Calls.LuaStack.Absolute(l, index);
        // On l, not the main thread: inside a coroutine the two stacks differ.
        Calls.LuaStack.PushRegistryTable(l, _state.Core.Classes);
        lua_pushvalue(l, index);
        lua_rawget(l, -2);
        var type = LuaValues.FromBox(_state, l, -1) as Type;
        lua_settop(l, -3);
        return type;
    }

    private Type? RegisteredBase(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (_registered.ContainsKey(b))
            {
                return b;
            }
        }

        return type.GetInterfaces().FirstOrDefault(_registered.ContainsKey);
    }

    private static bool IsAutoBound(Type type) =>
        type.IsArray
        || typeof(Delegate).IsAssignableFrom(type)
        || type.Namespace == "System.Collections.Generic"
        || type.Assembly == typeof(TypeRegistry).Assembly;
}
