using KelmEngine;
using KelmEngine.Android;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// The scripts' way to the app's Android plugin (album, notch, refresh rate, clipboard, keyboard height), and a
/// Java-side listener for network-state changes. Every Java failure reaches the calling script as an error.
/// </summary>
public class CallJava : JavaProxy
{
    public const string ListenerInterface = "com.kelm3d.player.ExActivityListener";

    public CallJava()
        : base(ListenerInterface)
    {
    }

    /// <summary>Called by Java on one of its own threads; the line is written on the main thread.</summary>
    public void onNetWorkChange(int result) => MainThread.Post(() => Log.Info(result + "获取到的网络状态码"));

    public static void saveImage(string path)
    {
        Log.Info("调用相册代码##");
        SaveToAlbum(path);
        Log.Info("调用相册代码成功");
    }

    public static void aarTest()
    {
        Log.Info("aar包的测试代码##########");
        SaveToAlbum("@@@@@@@@");
    }

    public static int[] getNotchSize()
    {
        using var plugin = AppPlugin.Instance();
        var size = plugin.Call<int[]>("getNotchSize");
        if (size is not { Length: >= 2 })
        {
            throw new JavaException($"getNotchSize answered {size?.Length ?? 0} values; a notch size needs two");
        }

        Log.Info("调用成功" + size[1]);
        return size;
    }

    public static float freshRate()
    {
        using var plugin = AppPlugin.Instance();
        return plugin.Call<float>("freshRate");
    }

    /// <summary>A fixed size for trying the layout without a phone.</summary>
    public static int[] getNotchSizeTest() => [10, 10];

    public static void copyToBoard(string text)
    {
        using var plugin = AppPlugin.Instance();
        plugin.Call("copyToBoard", text);
        Log.Info("调用成功" + text);
    }

    /// <summary>The screen height minus the visible part of the player's view: what the keyboard covers.</summary>
    public static int GetKeyboardHeight()
    {
        using var activity = AndroidJava.CurrentActivity();
        using var player = activity.Get<JavaObject>("mKelmPlayer");
        using var view = player.Call<JavaObject>("getView");
        using var rect = new JavaObject("android.graphics.Rect");
        view.Call("getWindowVisibleDisplayFrame", rect);
        return Screen.Height - rect.Call<int>("height");
    }

    private static void SaveToAlbum(string path)
    {
        using var activity = AndroidJava.CurrentActivity();
        using var plugin = AppPlugin.Instance();
        plugin.Call("initContext", activity);
        plugin.Call("SaveImage", path);
    }
}
