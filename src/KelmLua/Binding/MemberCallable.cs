namespace KelmLua.Binding;

/// <summary>A field or property accessor, a constructor of a value, or an array element; compiled on its first call.</summary>
internal sealed class MemberCallable(LuaState state, string name, Func<LuaInvoker> compile) : Calls.LuaCallable(name)
{
    private LuaInvoker? _invoker;

    public override int Call(nint l) => (_invoker ??= compile())(state, l);
}
