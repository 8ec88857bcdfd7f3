namespace KelmEngine.Android;

/// <summary>A handle to a Java class: static methods and fields. Binding an unknown class throws.</summary>
public class JavaClass : JavaObject
{
    public JavaClass(string className)
        : base(JavaBridge.Resolve(className))
    {
    }

    public void CallStatic(string methodName, params object?[] args) => Target().Invoke(methodName, args);

    public T CallStatic<T>(string methodName, params object?[] args) =>
        JavaCall.Cast<T>(Target().Invoke(methodName, args), methodName);

    public T GetStatic<T>(string fieldName) => JavaCall.Cast<T>(Target().GetField(fieldName), fieldName);

    public void SetStatic<T>(string fieldName, T value) => Target().SetField(fieldName, value);
}
