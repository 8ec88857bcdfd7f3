using System.Collections.Concurrent;
using System.Reflection;

namespace VeylaSDK;

/// <summary>
/// The mapped properties of a record class, built once per class: its own in declaration order,
/// then those of each base class up to <see cref="VeylaEntity"/>.
/// </summary>
internal sealed class EntityTable
{
    private static readonly ConcurrentDictionary<Type, EntityTable> _tables = new();

    private readonly Dictionary<string, EntityProperty> _byName = new(StringComparer.Ordinal);

    private EntityTable(Type type)
    {
        var properties = new List<EntityProperty>();
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            var declared = level.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(IsMapped)
                .OrderBy(p => p.MetadataToken);
            foreach (var property in declared)
            {
                var mapped = new EntityProperty(property);
                properties.Add(mapped);
                _byName.TryAdd(mapped.Name, mapped);
            }
        }

        Properties = properties;
    }

    public IReadOnlyList<EntityProperty> Properties { get; }

    public static EntityTable For(Type type) => _tables.GetOrAdd(type, t => new EntityTable(t));

    public EntityProperty? FindExact(string name) => _byName.GetValueOrDefault(name);

    // The indexer (and anything else named "Item") is never a JSON key.
    private static bool IsMapped(PropertyInfo property) =>
        property.Name != "Item"
        && property.GetIndexParameters().Length == 0
        && property.GetMethod is { IsPublic: true }
        && property.SetMethod is { IsPublic: true };
}
