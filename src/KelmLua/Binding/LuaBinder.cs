namespace KelmLua.Binding;

/// <summary>Exposes an explicit list of C# types to the scripts of a state.</summary>
public static class LuaBinder
{
    public static void Register(LuaState state, IEnumerable<BoundType> types)
    {
        foreach (var bound in types)
        {
            state.Types.Register(bound.Type, bound.Name);
        }
    }

    public static void Register(LuaState state, params BoundType[] types) => Register(state, (IEnumerable<BoundType>)types);
}
