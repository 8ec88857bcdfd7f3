using System.Collections.Concurrent;

namespace KelmEngine.Android;

/// <summary>The Java classes the bridge stand-in knows: registered fakes, by fully qualified Java name.</summary>
public static class JavaBridge
{
    private static readonly ConcurrentDictionary<string, JavaFake> _classes = new(StringComparer.Ordinal);

    public static void Register(JavaFake javaClass) => _classes[javaClass.ClassName] = javaClass;

    public static void Unregister(string className) => _classes.TryRemove(className, out _);

    public static void Clear() => _classes.Clear();

    /// <summary>The registered class; an unknown name throws Java's "class not found".</summary>
    internal static JavaFake Resolve(string className) =>
        _classes.TryGetValue(className, out var javaClass)
            ? javaClass
            : throw new JavaException("java.lang.ClassNotFoundException: " + className);
}
