using Corlune;
using KelmEngine;
using KelmEngine.Android;
using KelmEngine.Drawing;

namespace Client.Tests.Bridge;

public sealed class ScreenShotGalleryTests : IDisposable
{
    private readonly List<(byte[] Png, string Album, string FileName)> _saved = [];

    public void Dispose() => JavaBridge.Clear();

    [Theory]
    [InlineData(null, 1, "Granted")]
    [InlineData("", 0, "Denied")]
    [InlineData("shots/today", 2, "ShouldAsk")]
    public void On_Android_the_texture_goes_to_the_gallery_album_as_png(string? folder, int answer, string answerName)
    {
        _ = new ScreenShotWorld(RuntimePlatform.Android);
        RegisterGallery(answer);
        // Null and "" pass through unchanged, and both make the call fall back to Util.DCIMPath;
        // only a real name becomes a folder under the persistent-data path.
        var path = folder == null ? null : folder.Length == 0 ? "" : Path.Combine(Application.PersistentDataPath, folder);
        var log = TestWorld.CaptureLog();

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", path);

        // The "me.png" argument shows up only in the logged path; the gallery itself receives the
        // fixed name "shot.png".
        var (png, album, fileName) = Assert.Single(_saved);
        Assert.Equal(("Corlune Captures", "shot.png"), (album, fileName));
        var saved = Image.Decode(png)!;
        Assert.Equal((6, 5, new Color32(0, 0, 255)), (saved.Width, saved.Height, saved.GetPixel32(3, 2)));
        var shown = string.IsNullOrEmpty(path) ? Util.DCIMPath : path;
        Assert.Equal(["截图成功", shown + "/me.png", "Permission result: " + answerName], log.Select(l => l.Message));
        Assert.True(Directory.Exists(Util.DCIMPath) && Directory.Exists(shown));
    }

    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void The_phone_identities_keep_the_album_as_a_folder_here_iOS_under_a_time_name(RuntimePlatform platform)
    {
        _ = new ScreenShotWorld(platform);
        AndroidStandIns.RegisterFor(platform);
        var log = TestWorld.CaptureLog();
        // Taken before the save, so that the tick count used as the iOS file name must lie between
        // this value and the time of the check.
        var before = DateTime.Now.Ticks;

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", null);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(Application.PersistentDataPath, "Gallery", "Corlune Captures")));
        var name = Path.GetFileNameWithoutExtension(file);
        if (platform == RuntimePlatform.Android)
        {
            Assert.Equal(("shot", "Permission result: Granted"), (name, log[^1].Message));
        }
        else
        {
            Assert.InRange(long.Parse(name, System.Globalization.CultureInfo.InvariantCulture), before, DateTime.Now.Ticks);
        }

        Assert.Equal(new Color32(0, 0, 255), Image.Decode(File.ReadAllBytes(file))!.GetPixel32(3, 2));
    }

    [Fact]
    public void On_the_desktop_nothing_is_saved()
    {
        _ = new ScreenShotWorld(RuntimePlatform.LinuxPlayer);
        // The fake is registered here too, so that a gallery call made on the desktop would show
        // up in _saved.
        RegisterGallery(1);
        var log = TestWorld.CaptureLog();

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", null);

        Assert.Empty(_saved);
        Assert.Empty(log);
    }

    private void RegisterGallery(int answer) =>
        JavaBridge.Register(new JavaFake("com.kelm3d.player.PhotoGallery").Method("saveImageToGallery", args =>
        {
            // The casts also pin the argument types and order: bytes, album, file name.
            _saved.Add(((byte[])args[0]!, (string)args[1]!, (string)args[2]!));
            return answer;
        }));
}
