namespace KelmLua.Calls;

/// <summary>A callable made of a lambda, for the binding's own small functions.</summary>
internal sealed class FuncCallable(string name, Func<nint, int> body) : LuaCallable(name)
{
    public override int Call(nint l) => body(l);
}
