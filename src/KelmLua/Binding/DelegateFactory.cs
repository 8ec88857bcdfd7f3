using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace KelmLua.Binding;

/// <summary>
/// Turns a Lua function into a delegate of any type (Action&lt;...&gt;, Func&lt;...&gt;, VeylaBack...).
/// One compiled factory per delegate type. The host calls such delegates as callbacks, so a Lua error
/// inside is logged with its traceback and the delegate returns the default value.
/// </summary>
internal static class DelegateFactory
{
    private static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> _factories = new();
    private static readonly MethodInfo _invoke = typeof(DelegateFactory).GetMethod(nameof(InvokeLogged), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo _coerce = typeof(ResultCoercion).GetMethod(nameof(ResultCoercion.To))!;

    public static Delegate Create(Type delegateType, LuaFunction function) =>
        _factories.GetOrAdd(delegateType, Compile)(function);

    private static Func<LuaFunction, Delegate> Compile(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var function = Expression.Parameter(typeof(LuaFunction), "function");
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var args = Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object))));
        Expression body = Expression.Call(_invoke, function, args);
        body = invoke.ReturnType == typeof(void)
            ? Expression.Block(typeof(void), body)
            : Expression.Convert(Expression.Call(_coerce, body, Expression.Constant(invoke.ReturnType)), invoke.ReturnType);
        var inner = Expression.Lambda(delegateType, body, parameters);
        return Expression.Lambda<Func<LuaFunction, Delegate>>(inner, function).Compile();
    }

    private static object? InvokeLogged(LuaFunction function, object?[] args)
    {
        var results = function.PCall(args);
        return results is { Length: > 0 } ? results[0] : null;
    }
}
