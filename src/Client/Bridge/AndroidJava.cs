using KelmEngine;
using KelmEngine.Android;

namespace Corlune;

/// <summary>The way into Java for the bridge's own calls: only the Android identity has a Java runtime.</summary>
internal static class AndroidJava
{
    /// <summary>The engine player's Java class; its static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.kelm3d.player.KelmPlayer";

    /// <summary>A handle to the class; off Android the call fails before the bridge is asked.</summary>
    public static JavaClass Class(string className)
    {
        if (Application.Platform != RuntimePlatform.Android)
        {
            throw new PlatformNotSupportedException($"not on Android: {className} needs the Android runtime (the platform is {Application.Platform})");
        }

        return new JavaClass(className);
    }

    public static JavaObject CurrentActivity()
    {
        using var player = Class(PlayerClass);
        return player.GetStatic<JavaObject>("currentActivity")
            ?? throw new JavaException("java.lang.NullPointerException: " + PlayerClass + ".currentActivity is null");
    }
}
