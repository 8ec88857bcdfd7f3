/*
 * Wraps either a field or a property, so that SceneReader can look up a name, read its ValueType
 * to convert the JSON, and then call SetValue without knowing which it is. One of the two
 * references is set and the other is null.
 */
using System.Reflection;

namespace KelmEngine;

/// <summary>A field, or a property with a setter, that a scene file may set by name.</summary>
internal sealed class SceneMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private SceneMember(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
    }

    internal Type ValueType => _field?.FieldType ?? _property!.PropertyType;

    internal static SceneMember? Find(Type type, string name)
    {
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is searched on its own. The most derived match wins, and the walk stops before
        // Component, whose own members stay out of reach.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Declared);
            if (field is not null && !field.IsInitOnly && !field.IsLiteral)
            {
                return new SceneMember(field, null);
            }

            var property = t.GetProperty(name, Declared);
            // Private setters count too; indexers are left out because SetValue passes no index.
            if (property?.SetMethod is not null && property.GetIndexParameters().Length == 0)
            {
                return new SceneMember(null, property);
            }
        }

        return null;
    }

    internal void SetValue(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }
}
