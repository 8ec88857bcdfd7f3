namespace KelmEngine.Android;

/// <summary>A handle to a Java object: instance methods and fields. Dispose releases it.</summary>
public class JavaObject : IDisposable
{
    private readonly JavaFake _target;
    private bool _released;

    /// <summary>Constructs an object of a registered class.</summary>
    public JavaObject(string className, params object?[] args)
    {
        _target = JavaBridge.Resolve(className).Create(args);
    }

    internal JavaObject(JavaFake target)
    {
        _target = target;
    }

    public string ClassName => _target.ClassName;

    public void Call(string methodName, params object?[] args) => Target().Invoke(methodName, args);

    public T Call<T>(string methodName, params object?[] args) =>
        JavaCall.Cast<T>(Target().Invoke(methodName, args), methodName);

    public T Get<T>(string fieldName) => JavaCall.Cast<T>(Target().GetField(fieldName), fieldName);

    public void Set<T>(string fieldName, T value) => Target().SetField(fieldName, value);

    public void Dispose()
    {
        _released = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>The fake behind this handle; a released handle refuses every call.</summary>
    private protected JavaFake Target() =>
        _released ? throw new JavaException("java.lang.IllegalStateException: " + ClassName + " was released") : _target;
}
