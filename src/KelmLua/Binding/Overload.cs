using System.Reflection;

namespace KelmLua.Binding;

/// <summary>One method or constructor of an overload set; compiled on its first call.</summary>
internal sealed class Overload(MethodBase method, Type self)
{
    private LuaInvoker? _invoker;

    public Type[] Parameters { get; } = method.GetParameters().Select(p => p.ParameterType).ToArray();

    /// <summary>The type instance calls are made on.</summary>
    public Type Self { get; } = self;

    public int Required { get; } = method.GetParameters().Count(p => !p.IsOptional);

    public bool Takes(int count) => count >= Required && count <= Parameters.Length;

    public int Invoke(LuaState state, nint l) => (_invoker ??= InvokerCompiler.Method(method, Self))(state, l);

    public override string ToString() => method.ToString() ?? method.Name;
}
