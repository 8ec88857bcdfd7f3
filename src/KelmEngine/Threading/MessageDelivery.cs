/*
 * Resolves a message when MainThread runs its queue, so the object is looked up by name then, not
 * when the message was sent. Deliver tries the components in list order and stops at the first
 * whose type chain, searched by Lookup, has the method.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KelmEngine;

/// <summary>Finds and calls the method a send-message names; the lookup is done once per type and name.</summary>
internal static class MessageDelivery
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Null is stored too, so a type without the method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInvoker?> _methods = new();

    internal static void Deliver(string objectName, string methodName, string argument)
    {
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            Log.Warning($"SendMessage: no object named \"{objectName}\" for {methodName}");
            return;
        }

        foreach (var component in target.ComponentList)
        {
            var invoker = _methods.GetOrAdd((component.GetType(), methodName), static key => Lookup(key.Type, key.Name));
            if (invoker is not null)
            {
                invoker.Invoke(component, argument);
                return;
            }
        }

        Log.Warning($"SendMessage {methodName} has no receiver on \"{objectName}\"");
    }

    private static MethodInvoker? Lookup(Type type, string name)
    {
        // Reflection hides a base type's private methods from derived types, hence the climb; the
        // most derived match wins, and Component's own methods stay unreachable.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Instance | BindingFlags.DeclaredOnly, [typeof(string)]);
            if (method is not null)
            {
                return MethodInvoker.Create(method);
            }
        }

        return null;
    }
}
