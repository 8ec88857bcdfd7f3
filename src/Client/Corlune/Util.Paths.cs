using KelmEngine;

namespace Corlune;

public static partial class Util
{
    private const string AppFolder = "corlune";

    /// <summary>The writable data folder, ending in "/".</summary>
    public static string DataPath
    {
        get
        {
            if (Application.IsMobilePlatform)
            {
                return Application.PersistentDataPath + "/" + AppFolder + "/";
            }

            if (AppConst.DebugMode)
            {
                return Application.DataPath + "/StreamingAssets/";
            }

            // A fixed "c:/corlune/" would be a folder relative to wherever the client was started on Linux; the
            // editor's folder beside the engine data folder would be the executable "corlune" itself.
            return Application.PersistentDataPath + "/";
        }
    }

    /// <summary>The read-only packaged content folder.</summary>
    public static string AppContentPath() => Application.Platform switch
    {
        RuntimePlatform.IPhonePlayer => Application.DataPath + "/Raw/",
        RuntimePlatform.Android => "jar:file://" + Application.DataPath + "!/assets/",
        _ => Application.DataPath + "/StreamingAssets/",
    };

    /// <summary>
    /// The photo folder. A phone's "/sdcard/DCIM/" is no folder on this desktop, so the other identities keep
    /// their pictures under the persistent-data folder.
    /// </summary>
    public static string DCIMPath
    {
        get
        {
            if (Application.IsEditor)
            {
                return Application.DataPath + "/../sdcard/DCIM";
            }

            return Application.Platform == RuntimePlatform.Android
                ? DataPath + "photo"
                : Application.PersistentDataPath + "/DCIM/";
        }
    }

    /// <summary>The content folder as a URL.</summary>
    public static string GetRelativePath()
    {
        if (Application.IsEditor)
        {
            return "file://" + Environment.CurrentDirectory.Replace('\\', '/') + "/Assets/StreamingAssets/";
        }

        if (Application.IsMobilePlatform)
        {
            return "file:///" + DataPath;
        }

        return "file://" + Application.StreamingAssetsPath + "/";
    }

    /// <summary>
    /// 0 when the packaged content is in place (always outside the editor); -1 when it is missing. The binding
    /// layer binds the classes by reflection when a state starts and generates no code, so the missing
    /// generated-code case (-2) cannot arise.
    /// </summary>
    public static int CheckRuntimeFile()
    {
        if (!Application.IsEditor)
        {
            return 0;
        }

        var streaming = Application.DataPath + "/StreamingAssets/";
        if (!Directory.Exists(streaming) || Directory.GetFiles(streaming).Length == 0 || !File.Exists(streaming + "files.txt"))
        {
            return -1;
        }

        return 0;
    }
}
