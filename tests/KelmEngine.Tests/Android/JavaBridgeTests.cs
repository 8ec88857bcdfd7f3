/*
 * Tests the managed bridge to Java against fakes instead of a Java runtime. A test registers a
 * JavaFake under a class name, then opens a JavaClass or JavaObject handle by that name and calls
 * through it. The registry belongs to the static JavaBridge and outlives a test, so it is cleared
 * before and after each one. A fake must be registered before a handle to it is opened, because
 * binding happens in the handle's constructor.
 */
using KelmEngine.Android;

namespace KelmEngine.Tests.Android;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// registry is static and clearing it would pull fakes from under a parallel test.
/// </summary>
[Collection("JavaBridge")]
public sealed class JavaBridgeTests : IDisposable
{
    private const string PluginClass = "com.qvr.kelm.Myplugin";

    public JavaBridgeTests() => JavaBridge.Clear();

    public void Dispose() => JavaBridge.Clear();

    [Fact]
    public void UnknownClassThrowsClassNotFound()
    {
        // Nothing is registered at this point, so binding fails in the constructor, before any
        // call is made.
        var error = Assert.Throws<JavaException>(() => new JavaClass("com.example.Missing"));
        Assert.Equal("java.lang.ClassNotFoundException: com.example.Missing", error.Message);
        Assert.Throws<JavaException>(() => new JavaObject("com.example.Missing"));
    }

    [Fact]
    public void StaticCallsAndFieldsReachTheRegisteredFake()
    {
        JavaBridge.Register(new JavaFake(PluginClass)
            .Method("join", args => string.Join("+", args))
            .Field("currentActivity", "activity"));
        var javaClass = new JavaClass(PluginClass);

        Assert.Equal("a+b", javaClass.CallStatic<string>("join", "a", "b"));
        Assert.Equal("activity", javaClass.GetStatic<string>("currentActivity"));
        javaClass.SetStatic("currentActivity", "other");
        // A second handle reads the value set through the first, so a static field lives in the
        // registered fake and not in the handle.
        Assert.Equal("other", new JavaClass(PluginClass).GetStatic<string>("currentActivity"));
    }

    [Fact]
    public void ObjectsComeFromTheConstructorAndReturnedFakesBecomeHandles()
    {
        // Two fakes carry the same class name: the registered one only supplies the constructor,
        // and the one it returns answers the calls made on the new object.
        var rect = new JavaFake("android.graphics.Rect").Method("height", _ => 640);
        JavaBridge.Register(new JavaFake("android.graphics.Rect").Constructor(_ => rect));
        // The fake returned by GetInstance is not registered itself; asking for a JavaObject wraps
        // it in a handle.
        JavaBridge.Register(new JavaFake(PluginClass).Method("GetInstance", _ => new JavaFake(PluginClass).Method("freshRate", _ => 60f)));

        using var made = new JavaObject("android.graphics.Rect");
        Assert.Equal(640, made.Call<int>("height"));
        using var instance = new JavaClass(PluginClass).CallStatic<JavaObject>("GetInstance");
        Assert.Equal(60f, instance.Call<float>("freshRate"));
    }

    /// <summary>
    /// The rows cover a method the fake lacks, a delegate that throws, whose message "boom" is
    /// carried over, and a string result requested as int. In each case the caller sees a
    /// JavaException, not the .NET exception.
    /// </summary>
    [Theory]
    [InlineData("missingMethod", "java.lang.NoSuchMethodError")]
    [InlineData("throws", "java.lang.RuntimeException: boom")]
    [InlineData("wrongType", "java.lang.ClassCastException")]
    public void FailuresSurfaceAsTheBridgesOwnError(string method, string expectedStart)
    {
        JavaBridge.Register(new JavaFake(PluginClass)
            .Method("throws", _ => throw new InvalidOperationException("boom"))
            .Method("wrongType", _ => "text"));

        var error = Assert.Throws<JavaException>(() => new JavaClass(PluginClass).CallStatic<int>(method));
        Assert.StartsWith(expectedStart, error.Message);
    }

    [Fact]
    public void ReleasedHandlesRefuseCalls()
    {
        // The fake stays registered and could still answer, so the refusal asserted below comes
        // from the disposed handle alone.
        JavaBridge.Register(new JavaFake(PluginClass).Method("ping", _ => true));
        var javaClass = new JavaClass(PluginClass);
        javaClass.Dispose();

        Assert.Throws<JavaException>(() => javaClass.CallStatic<bool>("ping"));
    }

    [Fact]
    public void UnregisteredClassesNoLongerBind()
    {
        JavaBridge.Register(new JavaFake(PluginClass));
        JavaBridge.Unregister(PluginClass);

        Assert.Throws<JavaException>(() => new JavaClass(PluginClass));
    }
}
