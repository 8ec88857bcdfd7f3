/*
 * Tests the demo's helpers for encoding text, picking digits, finding test files and loading
 * pictures and text from disk or over HTTP. The plain helpers are called directly. The HTTP ones
 * are routines, so a test starts a loopback server, runs the routine on a page component and steps
 * frames until the callback has stored its result. The base class supplies the engine, the temp
 * folder and the collected log messages.
 */
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Util;

public sealed class DemoUtilTests : DemoTest
{
    /// <summary>
    /// The picture tests encode and decode PNG without opening a window, so a codec is set here
    /// unless one is already in place.
    /// </summary>
    public DemoUtilTests() => ImageCodec.Current ??= new RaylibImageCodec();

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("a b", "%61%20%62")]
    [InlineData("é", "%c3%a9")]
    [InlineData("\n", "%0a")]
    public void UrlEncode_writes_every_byte_in_lower_case_hex(string? text, string encoded) =>
        Assert.Equal(encoded, DemoUtil.UrlEncode(text));

    [Theory]
    [InlineData(null, "")]
    [InlineData("abc", "")]
    [InlineData("12a3", "123")]
    [InlineData("u_123a4", "1234")]
    public void PickNum_keeps_the_digits_in_order(string? text, string digits) =>
        Assert.Equal(digits, DemoUtil.PickNum(text));

    [Fact]
    public void Test_files_fall_back_to_the_sd_card_when_the_sdk_has_no_storage_root() =>
        Assert.Equal("/mnt/sdcard/test/1.jpg", DemoEnv.GetTestFilePath("1.jpg"));

    [Fact]
    public void A_file_picture_is_read_once_and_a_missing_file_is_not_remembered()
    {
        var path = Path.Combine(Folder, "pic.png");
        // The miss comes first on the same path: if it were remembered, the read after the file is
        // written would give null too.
        Assert.Null(DemoUtil.GetImage(path));
        File.WriteAllBytes(path, Picture(3, 2).EncodeToPng());

        var first = DemoUtil.GetImage(path);
        // With the file gone, only a remembered picture can answer the second call, and Same
        // proves it is the very same object.
        File.Delete(path);

        Assert.Equal((3, 2), (first!.Width, first.Height));
        Assert.Same(first, DemoUtil.GetImage(path));
    }

    [Fact]
    public async Task A_downloaded_picture_is_saved_before_the_callback_runs()
    {
        await using var server = LoopbackServer.Start();
        File.WriteAllBytes(Path.Combine(server.Root, "icon.png"), Picture(5, 4).EncodeToPng());
        var savePath = Path.Combine(Folder, "saved.png");
        var host = new SceneObject("host").AddComponent<ProbeB>();
        (Texture2D? Picture, bool Saved)? got = null;

        // File.Exists runs inside the callback, so it records whether the file was there at that
        // moment and not merely by the end of the test.
        host.StartRoutine(DemoUtil.DownLoadImage(server.FileUrl("icon.png"), savePath, p => got = (p, File.Exists(savePath))));
        FramesUntil(() => got is not null);

        Assert.True(got!.Value.Saved);
        // Width and height differ, so swapped dimensions would fail.
        Assert.Equal((5, 4), (got.Value.Picture!.Width, got.Value.Picture.Height));
    }

    [Fact]
    public async Task A_failed_get_hands_null_and_logs_the_url_without_its_query()
    {
        await using var server = LoopbackServer.Start();
        var host = new SceneObject("host").AddComponent<ProbeB>();
        var replies = new List<string?>();

        // Nothing named missing.txt is put under the server's root, so the request fails; the
        // query carries a marker word to search the log for.
        host.StartRoutine(DemoUtil.HttpGet(server.FileUrl("missing.txt") + "?token=secret", replies.Add));
        FramesUntil(() => replies.Count == 1);

        Assert.Null(replies[0]);
        // Matches a whole message, so the logged address must end right before the question mark.
        Assert.Contains("veylasdk-kelm: get " + server.FileUrl("missing.txt"), Logs);
        Assert.Contains(Logs, l => l.StartsWith("veylasdk-kelm: ret err: ", StringComparison.Ordinal));
        // Covers all messages collected, the error line included.
        Assert.DoesNotContain(Logs, l => l.Contains("secret", StringComparison.Ordinal));
    }

    private static Texture2D Picture(int width, int height)
    {
        var picture = new Texture2D("p", width, height);
        picture.GetImage().Fill(Color.Red);
        return picture;
    }
}
