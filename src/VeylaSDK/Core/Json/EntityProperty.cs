using System.Linq.Expressions;
using System.Reflection;

namespace VeylaSDK;

/// <summary>One mapped property of a record: its JSON key, its shape and compiled accessors.</summary>
internal sealed class EntityProperty
{
    private readonly Func<VeylaEntity, object?> _get;
    private readonly Action<VeylaEntity, object?> _set;

    public EntityProperty(PropertyInfo property)
    {
        Name = property.Name;
        Type = property.PropertyType;
        Shape = ValueShape.Of(Type);
        _get = CompileGetter(property);
        _set = CompileSetter(property);
    }

    public string Name { get; }

    public Type Type { get; }

    public ValueShape Shape { get; }

    public object? Get(VeylaEntity entity) => _get(entity);

    public void Set(VeylaEntity entity, object? value) => _set(entity, value);

    private static Func<VeylaEntity, object?> CompileGetter(PropertyInfo property)
    {
        var entity = Expression.Parameter(typeof(VeylaEntity), "entity");
        var read = Expression.Property(Expression.Convert(entity, property.DeclaringType!), property);
        return Expression.Lambda<Func<VeylaEntity, object?>>(Expression.Convert(read, typeof(object)), entity).Compile();
    }

    private static Action<VeylaEntity, object?> CompileSetter(PropertyInfo property)
    {
        var entity = Expression.Parameter(typeof(VeylaEntity), "entity");
        var value = Expression.Parameter(typeof(object), "value");
        var write = Expression.Assign(
            Expression.Property(Expression.Convert(entity, property.DeclaringType!), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<VeylaEntity, object?>>(write, entity, value).Compile();
    }
}
