/*
 * Builds the Java side that CallJava expects, so its Android paths run in a plain test process.
 * The constructor resets the shared test world, selects Android with a 720 by 1280 canvas, and
 * registers the fake classes in the static JavaBridge. Plugin calls are then recorded in
 * PluginCalls, and the last rectangle used is kept in LastRect for the tests to inspect.
 */
using KelmEngine;
using KelmEngine.Android;
using KelmEngine.Drawing;

namespace Client.Tests.Bridge;

/// <summary>An Android identity whose Java side is fakes: the player class with its activity, the app plugin,
/// and a player view that reports a visible frame through "android.graphics.Rect".</summary>
internal sealed class CallJavaFakes
{
    public CallJavaFakes()
    {
        TestWorld.Reset();
        JavaBridge.Clear();
        Application.Configure(platform: RuntimePlatform.Android);
        Graphics.Canvas = new NullCanvas(720, 1280);

        var view = new JavaFake("android.view.View").Method("getWindowVisibleDisplayFrame", args =>
        {
            LastRect = (JavaObject)args[0]!;
            // The visible frame runs from 100 to 1100, a height of 1000, which leaves 280 of the
            // 1280 screen for a keyboard.
            LastRect.Call("set", 0, 100, 720, 1100);
            return null;
        });
        // The view is reached step by step: currentActivity, its mKelmPlayer field, then getView.
        var kelmPlayer = new JavaFake("com.kelm3d.player.KelmPlayerView").Method("getView", _ => view);
        Activity = new JavaFake("android.app.Activity").Field("mKelmPlayer", kelmPlayer);
        JavaBridge.Register(new JavaFake("com.kelm3d.player.KelmPlayer").Field("currentActivity", Activity));

        var plugin = new JavaFake("com.qvr.kelm.Myplugin");
        foreach (var method in new[] { "initContext", "SaveImage", "copyToBoard" })
        {
            plugin.Method(method, args => Record(method, args, null));
        }

        // NotchSize is read when the call happens, so a value set in an object initializer, which
        // runs after this constructor, still takes effect.
        plugin.Method("getNotchSize", args => Record("getNotchSize", args, NotchSize));
        plugin.Method("freshRate", args => Record("freshRate", args, 90.5f));
        JavaBridge.Register(new JavaFake("com.qvr.kelm.Myplugin").Method("GetInstance", _ => plugin));
        JavaBridge.Register(new JavaFake("android.graphics.Rect").Constructor(_ => NewRect()));
    }

    public JavaFake Activity { get; }

    /// <summary>Plugin calls in order; an activity argument is recorded by its class name.</summary>
    public List<string> PluginCalls { get; } = [];

    public int[] NotchSize { get; set; } = [80, 120];

    public JavaObject? LastRect { get; private set; }

    private object? Record(string method, object?[] args, object? result)
    {
        PluginCalls.Add(method + "(" + string.Join(", ", args.Select(a => a is JavaObject o ? o.ClassName : a)) + ")");
        return result;
    }

    private static JavaFake NewRect()
    {
        // Each rectangle captures its own pair of locals, so set on one does not alter the height
        // of another.
        int top = 0, bottom = 0;
        return new JavaFake("android.graphics.Rect")
            .Method("set", a => (top, bottom) = ((int)a[1]!, (int)a[3]!))
            .Method("height", _ => bottom - top);
    }
}
