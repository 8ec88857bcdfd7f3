/*
 * Tells the engine which of the Start, Update, LateUpdate and OnGUI hooks a component class really
 * overrides, found by reflection. Component.Attach asks with the concrete type; the first request
 * runs Inspect, which tests each flag through IsOverridden, and later ones come from the cache.
 * Flag names double as method names in the lookup, so an enum member and its hook must be renamed
 * together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KelmEngine;

/// <summary>Checks once per component type which lifecycle methods it overrides.</summary>
internal static class ComponentTypeInfo
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, LifecycleMethods> _overrides = new();

    internal static LifecycleMethods Overrides(Type type) => _overrides.GetOrAdd(type, Inspect);

    private static LifecycleMethods Inspect(Type type)
    {
        var found = LifecycleMethods.None;
        foreach (var method in Enum.GetValues<LifecycleMethods>())
        {
            if (method != LifecycleMethods.None && IsOverridden(type, method.ToString()))
            {
                found |= method;
            }
        }

        return found;
    }

    private static bool IsOverridden(Type type, string name)
    {
        var baseMethod = typeof(Component).GetMethod(name, Declared, Type.EmptyTypes)!;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            // A method that merely hides the hook with "new" is its own base definition, so it
            // does not count as an override.
            if (method is not null && method.IsVirtual && method.GetBaseDefinition() == baseMethod)
            {
                return true;
            }
        }

        return false;
    }
}
