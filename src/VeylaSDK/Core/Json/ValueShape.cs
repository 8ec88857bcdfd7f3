using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace VeylaSDK;

/// <summary>What the mapper knows about one CLR type, worked out once per type.</summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> _shapes = new();

    private readonly Func<object>? _create;

    private ValueShape(ValueKind kind, Type type, ValueShape? element = null, Func<object>? create = null)
    {
        Kind = kind;
        Type = type;
        Element = element;
        _create = create;
        if (kind == ValueKind.Enum)
        {
            EnumMembers = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
            foreach (var member in Enum.GetValues(type))
            {
                EnumMembers.TryAdd(member.ToString()!, member);
            }
        }
    }

    public ValueKind Kind { get; }

    public Type Type { get; }

    /// <summary>The element shape of a list.</summary>
    public ValueShape? Element { get; }

    /// <summary>Member names of an enumeration, compared ignoring case.</summary>
    public Dictionary<string, object>? EnumMembers { get; }

    public bool CanCreate => _create != null;

    /// <summary>Readable as a target: <see cref="VeylaEntity"/> itself and lists of lists are not.</summary>
    public bool IsReadable => Kind switch
    {
        ValueKind.Unsupported => false,
        ValueKind.Record => CanCreate && Type != typeof(VeylaEntity),
        _ => true,
    };

    public static ValueShape Of(Type type) => _shapes.GetOrAdd(type, Build);

    /// <summary>A new record or an empty list of this shape.</summary>
    public object Create() => _create!();

    private static ValueShape Build(Type type)
    {
        if (type == typeof(string))
        {
            return new ValueShape(ValueKind.Text, type);
        }

        if (type.IsEnum)
        {
            return new ValueShape(ValueKind.Enum, type);
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double) || type == typeof(bool))
        {
            return new ValueShape(ScalarKind(type), type);
        }

        if (typeof(VeylaEntity).IsAssignableFrom(type))
        {
            var creatable = !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null;
            return new ValueShape(ValueKind.Record, type, create: creatable ? Factory(type) : null);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = Of(type.GetGenericArguments()[0]);
            if (element.Kind is not (ValueKind.List or ValueKind.Unsupported))
            {
                return new ValueShape(ValueKind.List, type, element, Factory(type));
            }
        }

        return new ValueShape(ValueKind.Unsupported, type);
    }

    private static ValueKind ScalarKind(Type type)
    {
        if (type == typeof(int))
        {
            return ValueKind.Int;
        }

        if (type == typeof(long))
        {
            return ValueKind.Long;
        }

        if (type == typeof(float))
        {
            return ValueKind.Float;
        }

        return type == typeof(double) ? ValueKind.Double : ValueKind.Bool;
    }

    private static Func<object> Factory(Type type) =>
        Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
}
