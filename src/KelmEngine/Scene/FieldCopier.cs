/*
 * Copies field values between two components by reflection, redirecting references through a map
 * from originals to copies. Copy walks the cached field list of the source's type, CopyValue
 * duplicates arrays and lists one level deep, and Remap swaps each value found in the map. The map
 * must hold the copied objects before Copy runs, or references keep pointing at the originals.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace KelmEngine;

/// <summary>
/// Copies a component's settable fields onto a freshly constructed copy, as a template copy needs: readonly
/// fields keep what the constructor made, arrays and lists are copied rather than shared, and references to
/// objects, transforms and components inside the copied tree point at their copies.
/// </summary>
internal static class FieldCopier
{
    /// <summary>
    /// DeclaredOnly limits each step of the walk in CopiedFields to one type's own fields, so
    /// inherited ones are not listed twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    internal static void Copy(Component source, Component target, Dictionary<object, object> copies)
    {
        foreach (var field in _fields.GetOrAdd(source.GetType(), CopiedFields))
        {
            // The target must be of the source's type or derived from it, or SetValue throws.
            field.SetValue(target, CopyValue(field.GetValue(source), copies));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
                return null;
            case Array array:
                // Clone is shallow: elements absent from the map, nested lists included, stay
                // shared with the source.
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), copies), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, copies));
                }

                return listCopy;
            default:
                return Remap(value, copies);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> copies) =>
        value is not null && copies.TryGetValue(value, out var copy) ? copy : value;

    private static FieldInfo[] CopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Walking up the base types reaches their private fields too; stopping at Component leaves
        // its own fields as the target has them.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                // Skipping delegate fields, event backing fields included, keeps the source's
                // handlers from being carried over to the copy.
                if (!field.IsInitOnly && !field.FieldType.IsSubclassOf(typeof(Delegate)))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
