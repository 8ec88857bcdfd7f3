/*
 * Checks CallJava on both platforms: refusal on the desktop, and calls into the fake plugin,
 * activity and view on Android. Android tests create a CallJavaFakes first, since its constructor
 * installs the whole Java side, then compare the recorded plugin calls and log lines. The world,
 * the platform setting and JavaBridge are static, so each test sets up its own state before
 * calling.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Android;
using KelmLua;
using KelmLua.Binding;

namespace Client.Tests.Bridge;

public sealed class CallJavaTests : IDisposable
{
    private const string Player = "com.kelm3d.player.KelmPlayer";
    private const string Plugin = "com.qvr.kelm.Myplugin";

    /// <summary>
    /// Pairs each call with the Java class it asks for first: the player for calls that need the
    /// activity or its view, the plugin for the rest. Reordering the lookups inside CallJava would
    /// change the expected class.
    /// </summary>
    public static TheoryData<string, Action> JavaCalls => new()
    {
        { Player, () => CallJava.saveImage("/photo/a.png") },
        { Player, CallJava.aarTest },
        { Plugin, () => CallJava.getNotchSize() },
        { Plugin, () => CallJava.freshRate() },
        { Plugin, () => CallJava.copyToBoard("x") },
        { Player, () => CallJava.GetKeyboardHeight() },
    };

    /// <summary>
    /// xUnit makes a new instance per test case, so this clears the registered fakes after each
    /// one.
    /// </summary>
    public void Dispose() => JavaBridge.Clear();

    [Theory]
    [MemberData(nameof(JavaCalls))]
    public void On_the_desktop_every_Java_call_fails_as_not_on_Android(string firstClass, Action call)
    {
        TestWorld.Reset();
        JavaBridge.Clear();
        Application.Configure(platform: RuntimePlatform.LinuxPlayer);
        var e = Assert.Throws<PlatformNotSupportedException>(call);
        Assert.StartsWith("not on Android: " + firstClass, e.Message);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void The_notch_test_size_needs_no_Java(RuntimePlatform platform)
    {
        TestWorld.Reset();
        JavaBridge.Clear();
        Application.Configure(platform: platform);
        // The size is a fixed 10 by 10 and no fake is registered, so any Java lookup would make
        // the Android case fail.
        Assert.Equal([10, 10], CallJava.getNotchSizeTest());
    }

    [Fact]
    public void Scripts_get_the_test_size_and_the_desktop_refusal_as_a_Lua_error()
    {
        TestWorld.Reset();
        Application.Configure(platform: RuntimePlatform.LinuxPlayer);
        using var lua = new LuaState();
        LuaBinder.Register(lua, typeof(CallJava));

        // The returned array is indexed from 0 and has Length, as in C#, not from 1 as Lua tables
        // are; pcall turns the C# exception into false plus a message.
        var results = lua.DoString("""
            local size = Corlune.CallJava.getNotchSizeTest()
            local ok, err = pcall(Corlune.CallJava.copyToBoard, "x")
            return size[0], size[1], size.Length, ok, err
            """);

        // Lua numbers come back as doubles, hence 10.0 and 2.0; the fifth result, the error text,
        // is checked separately.
        Assert.Equal([10.0, 10.0, 2.0, false], results[..4]);
        Assert.Contains("not on Android: com.qvr.kelm.Myplugin", (string)results[4]!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Album_saves_hand_over_the_activity_first(bool test)
    {
        var fakes = new CallJavaFakes();
        var log = TestWorld.CaptureLog();
        if (test)
        {
            CallJava.aarTest();
        }
        else
        {
            CallJava.saveImage("/photo/a.png");
        }

        // aarTest takes no path and passes this fixed text to the plugin instead.
        var path = test ? "@@@@@@@@" : "/photo/a.png";
        // The order matters as well as the content: initContext has to come before SaveImage.
        Assert.Equal(["initContext(android.app.Activity)", "SaveImage(" + path + ")"], fakes.PluginCalls);
        string[] lines = test ? ["aar包的测试代码##########"] : ["调用相册代码##", "调用相册代码成功"];
        Assert.Equal(lines, log.Select(l => l.Message));
    }

    [Fact]
    public void Plugin_answers_come_back_and_are_logged()
    {
        var fakes = new CallJavaFakes();
        var log = TestWorld.CaptureLog();

        Assert.Equal([80, 120], CallJava.getNotchSize());
        Assert.Equal(90.5f, CallJava.freshRate());
        CallJava.copyToBoard("邀请码 42");

        Assert.Equal(["getNotchSize()", "freshRate()", "copyToBoard(邀请码 42)"], fakes.PluginCalls);
        // Three calls give only two lines, because freshRate logs nothing; the notch line shows
        // the second value, 120.
        Assert.Equal(["调用成功120", "调用成功邀请码 42"], log.Select(l => l.Message));
    }

    [Fact]
    public void A_notch_size_with_one_value_is_an_error()
    {
        // The array is replaced after the fakes are registered, which works because the fake reads
        // NotchSize on each call.
        var fakes = new CallJavaFakes { NotchSize = [80] };
        var e = Assert.Throws<JavaException>(() => CallJava.getNotchSize());
        Assert.Contains("1 values", e.Message);
    }

    [Fact]
    public void Keyboard_height_is_the_screen_minus_the_visible_frame_and_the_rect_is_released()
    {
        var fakes = new CallJavaFakes();
        // The 1000 is the fake frame's height, 1100 - 100, so the expected keyboard height is 280.
        Assert.Equal(1280 - 1000, CallJava.GetKeyboardHeight());
        // Using the kept rectangle again must throw, which shows that GetKeyboardHeight disposed
        // of it.
        var e = Assert.Throws<JavaException>(() => fakes.LastRect!.Call<int>("height"));
        Assert.Contains("released", e.Message);
    }

    [Fact]
    public void A_plugin_class_that_does_not_bind_reaches_the_caller()
    {
        _ = new CallJavaFakes();
        // Has to follow the fakes' constructor, which registers this class; only the plugin is
        // missing then, and the activity stays reachable.
        JavaBridge.Unregister("com.qvr.kelm.Myplugin");
        var e = Assert.Throws<JavaException>(() => CallJava.copyToBoard("x"));
        Assert.Equal("java.lang.ClassNotFoundException: com.qvr.kelm.Myplugin", e.Message);
    }

    [Fact]
    public void A_network_change_from_a_Java_thread_is_logged_on_the_main_thread()
    {
        _ = new CallJavaFakes();
        var proxy = new CallJava();
        var lines = new List<(string Message, bool OnMain)>();
        // Notes the thread at the moment the line is logged; a line written directly on the Java
        // thread would record false and fail the last check.
        Log.MessageReceived += (message, _, _) => lines.Add((message, MainThread.IsMainThread));

        var java = new Thread(() => proxy.Invoke("onNetWorkChange", [3]));
        java.Start();
        // Join guarantees that Invoke has returned before the world is stepped; StepUntil then
        // runs the main thread until the line appears.
        java.Join();

        Assert.Equal("com.kelm3d.player.ExActivityListener", proxy.JavaInterface);
        Assert.True(TestWorld.StepUntil(() => lines.Count > 0));
        Assert.Equal([("3获取到的网络状态码", true)], lines);
    }
}
