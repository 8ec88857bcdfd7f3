using System.Collections.Concurrent;
using System.Reflection;

namespace KelmEngine.Android;

/// <summary>
/// A C# implementation of a Java interface, handed to Java code that calls it back (often on a Java thread).
/// By default a call runs the public method of the same name and argument count, looked up once per type.
/// </summary>
public class JavaProxy
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> _methods = new();

    public JavaProxy(string javaInterface)
    {
        JavaInterface = javaInterface;
    }

    /// <summary>The fully qualified name of the Java interface this proxy implements.</summary>
    public string JavaInterface { get; }

    public virtual object? Invoke(string methodName, object?[] args)
    {
        var method = _methods.GetOrAdd((GetType(), methodName, args.Length), Find);
        if (method == null)
        {
            throw new JavaException("java.lang.NoSuchMethodError: no method " + methodName + " in " + JavaInterface);
        }

        try
        {
            return method.Invoke(this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new JavaException("java.lang.RuntimeException: " + e.InnerException.Message, e.InnerException);
        }
    }

    private static MethodInfo? Find((Type Type, string Name, int Count) key) =>
        key.Type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == key.Name && m.GetParameters().Length == key.Count);
}
