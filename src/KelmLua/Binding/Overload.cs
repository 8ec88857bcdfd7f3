using System.Reflection;

namespace KelmLua.Binding;

/// <summary>One method or constructor of an overload set; compiled on its first call.</summary>
internal sealed class Overload
{
    private readonly MethodBase _method;
    private LuaInvoker? _invoker;

    public Overload(MethodBase method, Type self)
    {
        _method = method;
        Self = self;
        var parameters = method.GetParameters();
        Parameters = parameters.Select(p => p.ParameterType).ToArray();
        IsParams = parameters.Length > 0 && parameters[^1].IsDefined(typeof(ParamArrayAttribute));
        Required = parameters.Count(p => !p.IsOptional) - (IsParams ? 1 : 0);
    }

    public Type[] Parameters { get; }

    /// <summary>The type instance calls are made on.</summary>
    public Type Self { get; }

    /// <summary>True when the last parameter is a params array, which takes the trailing arguments.</summary>
    public bool IsParams { get; }

    public int Required { get; }

    public bool Takes(int count) => count >= Required && (IsParams || count <= Parameters.Length);

    /// <summary>The type argument <paramref name="i"/> converts to: a params array's element for the trailing ones.</summary>
    public Type ArgumentType(int i) =>
        IsParams && i >= Parameters.Length - 1 ? Parameters[^1].GetElementType()! : Parameters[i];

    public int Invoke(LuaState state, nint l) => (_invoker ??= InvokerCompiler.Method(_method, Self))(state, l);

    public override string ToString() => _method.ToString() ?? _method.Name;
}
