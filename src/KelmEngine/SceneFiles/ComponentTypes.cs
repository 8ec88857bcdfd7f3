/*
 * Maps a name from a scene file to a concrete component type. Resolve asks the registered names
 * first and then scans the loaded assemblies, where a full-name match in any of them beats a
 * short-name match. Scan results are not stored, so an unregistered name is searched again on each
 * call.
 */
using System.Collections.Concurrent;

namespace KelmEngine;

/// <summary>Resolves component type names in scene files: registered types first, then the loaded assemblies.</summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> _registered = new(StringComparer.Ordinal);

    /// <summary>Makes a component type known by its full name and its short name.</summary>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!SceneObject.IsComponentType(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component type", nameof(type));
        }

        // Stored under both names, and a later type with the same short name takes it over: after
        // A.Door and B.Door, "Door" gives B.Door while both full names still work.
        _registered[type.FullName ?? type.Name] = type;
        _registered[type.Name] = type;
    }

    /// <summary>The component type with this full or short name, or null.</summary>
    public static Type? Resolve(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_registered.TryGetValue(name, out var registered))
        {
            return registered;
        }

        Type? byShortName = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Types in assemblies emitted at run time are therefore found only when registered.
            if (assembly.IsDynamic)
            {
                continue;
            }

            var exact = assembly.GetType(name, throwOnError: false);
            if (exact is not null && SceneObject.IsComponentType(exact))
            {
                return exact;
            }

            // Keeps the first short-name match but goes on scanning, since a later assembly may
            // hold the exact full name.
            byShortName ??= FindByShortName(assembly, name);
        }

        return byShortName;
    }

    private static Type? FindByShortName(System.Reflection.Assembly assembly, string name)
    {
        // A dotted name can only be a full name. The reference test comes before the types are
        // listed, which spares enumerating assemblies that do not use the engine.
        if (name.Contains('.') || !References(assembly))
        {
            return null;
        }

        foreach (var type in LoadableTypes(assembly))
        {
            if (type.Name == name && SceneObject.IsComponentType(type))
            {
                return type;
            }
        }

        return null;
    }

    private static IEnumerable<Type> LoadableTypes(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            // Types that failed to load appear as null here and OfType drops them, so one missing
            // dependency does not hide the assembly's other components.
            return e.Types.OfType<Type>();
        }
    }

    private static bool References(System.Reflection.Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine)
        {
            return true;
        }

        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            // Compares the simple name only, so the referenced version does not matter.
            if (reference.Name == engine.GetName().Name)
            {
                return true;
            }
        }

        return false;
    }
}
