using KelmEngine;

namespace Corlune;

/// <summary>The folder for saved pictures.</summary>
internal static class PhotoFolder
{
    /// <summary><see cref="Util.DCIMPath"/> on Android and in the editor; the other identities run on this desktop,
    /// where a phone's "/sdcard/DCIM/" is no folder, so their pictures go under the persistent-data folder.</summary>
    public static string Path => Application.Platform == RuntimePlatform.Android || Application.IsEditor
        ? Util.DCIMPath
        : Application.PersistentDataPath + "/DCIM/";
}
