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
        var path = folder == null ? null : folder.Length == 0 ? "" : Path.Combine(Application.PersistentDataPath, folder);
        var log = TestWorld.CaptureLog();

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", path);

        var (png, album, fileName) = Assert.Single(_saved);
        Assert.Equal(("Corlune Captures", "shot.png"), (album, fileName));
        var saved = Image.Decode(png)!;
        Assert.Equal((6, 5, new Color32(0, 0, 255)), (saved.Width, saved.Height, saved.GetPixel32(3, 2)));
        var shown = string.IsNullOrEmpty(path) ? Util.DCIMPath : path;
        Assert.Equal(["截图成功", shown + "/me.png", "Permission result: " + answerName], log.Select(l => l.Message));
        Assert.True(Directory.Exists(Util.DCIMPath) && Directory.Exists(shown));
    }

    [Fact]
    public void On_iOS_the_texture_goes_to_the_album_folder_under_a_time_name()
    {
        _ = new ScreenShotWorld(RuntimePlatform.IPhonePlayer);
        var before = DateTime.Now.Ticks;

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", null);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(Application.PersistentDataPath, "Gallery", "Corlune Captures")));
        Assert.InRange(long.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture), before, DateTime.Now.Ticks);
        Assert.Equal(new Color32(0, 0, 255), Image.Decode(File.ReadAllBytes(file))!.GetPixel32(3, 2));
    }

    [Fact]
    public void On_the_desktop_nothing_is_saved()
    {
        _ = new ScreenShotWorld(RuntimePlatform.LinuxPlayer);
        RegisterGallery(1);
        var log = TestWorld.CaptureLog();

        TakeShotUtil.saveFileToStore(Texture2D.FromImage("t", ScreenShotWorld.Filled(6, 5, Color.Blue)), "me.png", null);

        Assert.Empty(_saved);
        Assert.Empty(log);
    }

    private void RegisterGallery(int answer) =>
        JavaBridge.Register(new JavaFake("com.kelm3d.player.PhotoGallery").Method("saveImageToGallery", args =>
        {
            _saved.Add(((byte[])args[0]!, (string)args[1]!, (string)args[2]!));
            return answer;
        }));
}
