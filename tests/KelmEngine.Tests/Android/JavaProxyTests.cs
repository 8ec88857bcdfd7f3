/*
 * Tests calls that travel from Java to managed code. Invoke takes a Java method name and an
 * argument array and runs the public method of that name on the JavaProxy subclass, handing back
 * its return value. Lookup and listener failures both come out as JavaException with a Java-style
 * message, which the nested NetworkListener is built to provoke.
 */
using KelmEngine.Android;

namespace KelmEngine.Tests.Android;

public sealed class JavaProxyTests
{
    [Fact]
    public void JavaSideCallsReachTheMethodOfTheSameName()
    {
        var listener = new NetworkListener();

        var answer = listener.Invoke("onNetWorkChange", [3]);

        Assert.Equal(3, listener.LastState);
        Assert.Equal("changed", answer);
        Assert.Equal("com.kelm3d.player.ExActivityListener", listener.JavaInterface);
    }

    /// <summary>
    /// The name and the number of arguments must both match: onNetWorkChange exists but takes one
    /// argument, so calling it with two counts as no such method. The third row finds its method,
    /// and the exception thrown inside becomes a RuntimeException carrying the same text.
    /// </summary>
    [Theory]
    [InlineData("onMissing", 1, "java.lang.NoSuchMethodError")]
    [InlineData("onNetWorkChange", 2, "java.lang.NoSuchMethodError")]
    [InlineData("fail", 0, "java.lang.RuntimeException: listener broke")]
    public void UnknownMethodsAndFailuresAreJavaErrors(string method, int argCount, string expectedStart)
    {
        var args = Enumerable.Repeat<object?>(1, argCount).ToArray();

        var error = Assert.Throws<JavaException>(() => new NetworkListener().Invoke(method, args));

        Assert.StartsWith(expectedStart, error.Message);
    }

    private sealed class NetworkListener() : JavaProxy("com.kelm3d.player.ExActivityListener")
    {
        public int LastState { get; private set; }

        /// <summary>
        /// The name is matched against the string given to Invoke, so renaming this method to C#
        /// style would break the lookup.
        /// </summary>
        public string onNetWorkChange(int state)
        {
            LastState = state;
            return "changed";
        }

        public void fail() => throw new InvalidOperationException("listener broke");
    }
}
