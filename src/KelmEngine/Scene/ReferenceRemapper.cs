/*
 * Walks the scene-reference fields of a copied component and swaps each value that has an entry in
 * the map for its copy. A reference to something outside the cloned tree has no entry and stays as
 * it is. The field list is found by reflection once per component type and then cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KelmEngine;

/// <summary>Points a copied component's object, transform and component fields at the copies of what they referenced.</summary>
internal static class ReferenceRemapper
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    internal static void Remap(Component copy, Dictionary<object, object> copies)
    {
        foreach (var field in _fields.GetOrAdd(copy.GetType(), ReferenceFields))
        {
            if (field.GetValue(copy) is { } value && copies.TryGetValue(value, out var replacement))
            {
                field.SetValue(copy, replacement);
            }
        }
    }

    private static FieldInfo[] ReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because reflection on a derived type does not return private
        // fields of its bases; fields declared by Component itself are left out.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (IsSceneReference(field.FieldType) && !field.IsInitOnly)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    private static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
}
