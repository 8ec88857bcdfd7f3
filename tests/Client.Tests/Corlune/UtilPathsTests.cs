/*
 * Checks how Util builds its writable, packaged and URL paths from the platform and the two base
 * folders. The constructor sets the folders, then each case changes only the platform, and the
 * expected values rely on the folders surviving that second Configure call.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public sealed class UtilPathsTests : IDisposable
{
    public UtilPathsTests()
    {
        TestWorld.Reset();
        Application.Configure(dataPath: "/opt/corlune/Corlune_Data", persistentDataPath: "/home/p/.local/share/corlune");
    }

    /// <summary>
    /// DebugMode is static, so a case that turned it on must not leave it on for the next test.
    /// </summary>
    public void Dispose() => AppConst.DebugMode = false;

    /// <summary>
    /// Debug mode moves the WindowsEditor case to StreamingAssets, yet the IPhonePlayer case with
    /// it on still gets the persistent folder. The mobile cases add a further corlune/ to that
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, false, "/home/p/.local/share/corlune/")]
    [InlineData(RuntimePlatform.WindowsPlayer, false, "/home/p/.local/share/corlune/")]
    [InlineData(RuntimePlatform.Android, false, "/home/p/.local/share/corlune/corlune/")]
    [InlineData(RuntimePlatform.IPhonePlayer, true, "/home/p/.local/share/corlune/corlune/")]
    [InlineData(RuntimePlatform.WindowsEditor, true, "/opt/corlune/Corlune_Data/StreamingAssets/")]
    [InlineData(RuntimePlatform.OSXEditor, false, "/home/p/.local/share/corlune/")]
    public void DataPath_is_the_writable_folder_per_platform(RuntimePlatform platform, bool debugMode, string expected)
    {
        Application.Configure(platform);
        AppConst.DebugMode = debugMode;

        Assert.Equal(expected, Util.DataPath);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "/opt/corlune/Corlune_Data/StreamingAssets/")]
    [InlineData(RuntimePlatform.IPhonePlayer, "/opt/corlune/Corlune_Data/Raw/")]
    [InlineData(RuntimePlatform.Android, "jar:file:///opt/corlune/Corlune_Data!/assets/")]
    public void AppContentPath_is_the_packaged_folder_per_platform(RuntimePlatform platform, string expected)
    {
        Application.Configure(platform);

        Assert.Equal(expected, Util.AppContentPath());
    }

    /// <summary>
    /// The Android result has four slashes: three come from the URL prefix and the fourth is the
    /// leading slash of the persistent path. The Linux result has three, the last one belonging to
    /// the path.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "file:///opt/corlune/Corlune_Data/StreamingAssets/")]
    [InlineData(RuntimePlatform.Android, "file:////home/p/.local/share/corlune/corlune/")]
    public void GetRelativePath_is_the_content_folder_as_a_url(RuntimePlatform platform, string expected)
    {
        Application.Configure(platform);

        Assert.Equal(expected, Util.GetRelativePath());
    }
}
