using KelmEngine.Android;

namespace Corlune;

/// <summary>The app's own Android plugin class; its static methods are called through the instance it hands out.</summary>
internal static class AppPlugin
{
    public const string ClassName = "com.qvr.kelm.Myplugin";

    /// <summary>Looked up afresh on every call: nothing Java-side is cached between calls.</summary>
    public static JavaObject Instance()
    {
        using var plugin = AndroidJava.Class(ClassName);
        return plugin.CallStatic<JavaObject>("GetInstance")
            ?? throw new JavaException("java.lang.NullPointerException: " + ClassName + ".GetInstance() returned null");
    }
}
