/*
 * Turns a type and method name into a delegate, so that repeated calls need no reflection. Get
 * looks in the cache first and Compile fills it; a name that isn't found is cached as null, so the
 * search isn't repeated.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace KelmEngine;

/// <summary>Parameterless methods called by name, compiled once per component type and name.</summary>
internal static class InvokeMethods
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> _compiled = new();

    internal static Action<Component>? Get(Type type, string name) =>
        _compiled.GetOrAdd((type, name), static key => Compile(key.Type, key.Name));

    private static Action<Component>? Compile(Type type, string name)
    {
        // Searching level by level from the most derived type also finds private methods of base
        // classes, and a redeclared method wins over the base one. Stopping before object keeps
        // out names such as ToString unless a class below declares them.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is not null)
            {
                var component = Expression.Parameter(typeof(Component), "component");
                // The delegate takes any Component, so the instance is cast to the declaring type
                // before the call.
                var call = Expression.Call(Expression.Convert(component, t), method);
                return Expression.Lambda<Action<Component>>(call, component).Compile();
            }
        }

        return null;
    }
}
