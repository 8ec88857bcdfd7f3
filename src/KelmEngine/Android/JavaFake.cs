/*
 * Plays the Java side of the bridge from delegates and values stored by name. Method, Field and
 * Constructor set a fake up and return it so calls chain; JavaObject and JavaClass handles then
 * reach it through Invoke, GetField, SetField and Create. Names match case-sensitively, and
 * calling or reading one that was never set throws a JavaException.
 */
namespace KelmEngine.Android;

/// <summary>
/// A stand-in for a Java class or one of its objects: methods, fields and a constructor by name.
/// Registered classes answer <see cref="JavaClass"/>; objects made by the constructor answer <see cref="JavaObject"/>.
/// </summary>
public sealed class JavaFake
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private Func<object?[], JavaFake>? _constructor;

    public JavaFake(string className)
    {
        ClassName = className;
    }

    public string ClassName { get; }

    public JavaFake Method(string name, Func<object?[], object?> body)
    {
        lock (_lock)
        {
            // One body per name: a second registration replaces the first, so Java overloads must
            // be told apart inside the body by its arguments.
            _methods[name] = body;
        }

        return this;
    }

    public JavaFake Field(string name, object? value)
    {
        SetField(name, value);
        return this;
    }

    public JavaFake Constructor(Func<object?[], JavaFake> create)
    {
        _constructor = create;
        return this;
    }

    internal object? Invoke(string name, object?[] args)
    {
        Func<object?[], object?>? body;
        lock (_lock)
        {
            _methods.TryGetValue(name, out body);
        }

        if (body == null)
        {
            throw new JavaException("java.lang.NoSuchMethodError: no method " + name + " in " + ClassName);
        }

        // Runs outside the lock, so a long body does not block other threads using this fake.
        return JavaCall.Guard(() => body(args));
    }

    internal object? GetField(string name)
    {
        lock (_lock)
        {
            if (_fields.TryGetValue(name, out var value))
            {
                return value;
            }
        }

        throw new JavaException("java.lang.NoSuchFieldError: no field " + name + " in " + ClassName);
    }

    internal void SetField(string name, object? value)
    {
        lock (_lock)
        {
            // Adds the field when it is missing, unlike GetField, which throws.
            _fields[name] = value;
        }
    }

    internal JavaFake Create(object?[] args)
    {
        var create = _constructor ?? throw new JavaException("java.lang.NoSuchMethodError: no constructor in " + ClassName);
        return JavaCall.Guard(() => create(args));
    }
}
