/*
 * Downloads and uploads small files against a content server on this machine and checks what lands
 * on disk and what the callbacks receive. Files are first written to the server, which gives back
 * their URL, and the transfer is then started from C# or from a Lua script. Transfers move on as
 * the test steps frames, so each test steps until its callback has set a variable and asserts only
 * then. The server, the Lua state and the target folder belong to one test and are released after
 * it.
 */
using System.Text;
using Corlune;
using KelmEngine;
using KelmLua;
using KelmLua.Binding;

namespace Client.Tests.HotUpdate;

public sealed class DownloadItemTests : IDisposable
{
    private readonly LoopbackContentServer _server = new();
    private readonly string _target = Directory.CreateTempSubdirectory("corlune-item-").FullName;
    private readonly LuaState _lua = new();

    public DownloadItemTests()
    {
        TestWorld.Reset();
        // The scripts call methods on these two types, so both are bound before an object is
        // handed to Lua.
        LuaBinder.Register(_lua, typeof(WebRequestDownloadItem), typeof(WebUpload));
    }

    public void Dispose()
    {
        _lua.Dispose();
        _server.Dispose();
        Directory.Delete(_target, recursive: true);
    }

    [Fact]
    public void A_routine_download_saves_the_file_and_calls_the_script_once()
    {
        var url = _server.Write("notes.txt", Encoding.UTF8.GetBytes("hello"));
        var path = Path.Combine(_target, "sub/notes.txt");
        // The folder "sub" does not exist yet; the download has to create it.
        var item = new WebRequestDownloadItem(url, "notes.txt", Path.Combine(_target, "sub"));
        _lua["item"] = item;
        _lua.DoString("item:setLuaCallback(function(code, p, u) calls = (calls or 0) + 1; result = code .. '|' .. p .. '|' .. u end)");

        item.StartDownload(null);

        Assert.True(TestWorld.StepUntil(() => _lua["result"] is not null));
        // Code 1 means success and is followed by the saved path and the URL.
        Assert.Equal($"1|{path}|{url}", _lua["result"]);
        Assert.Equal("hello", File.ReadAllText(path));
        Assert.False(item.m_isStartDownload);
        Assert.Equal(0, item.GetLength());
    }

    /// <summary>
    /// On failure the script gets code 2 and the error text, and the C# callback still runs, so a
    /// caller waiting for the end is not left hanging.
    /// </summary>
    [Fact]
    public void A_routine_download_of_a_missing_file_reports_the_error_and_saves_nothing()
    {
        var item = new WebRequestDownloadItem(_server.BaseUrl + "missing.txt", "missing.txt", _target);
        _lua["item"] = item;
        _lua.DoString("item:setLuaCallback(function(code, text) result = code .. '|' .. text end)");
        var ended = false;

        item.StartDownload(() => ended = true);

        Assert.True(TestWorld.StepUntil(() => ended));
        Assert.Equal("2|Download Error:HTTP/1.1 404 Not Found", _lua["result"]);
        Assert.Empty(Directory.GetFiles(_target));
    }

    /// <summary>
    /// Only the file name's '?' is replaced: "a?v=1" is logged as "aqvrv=1" after the folder and a
    /// slash. A null folder and file count as empty, which leaves just the slash.
    /// </summary>
    [Theory]
    [InlineData("a?v=1", "/tmp/x", "文件名/tmp/x/aqvrv=1")]
    [InlineData(null, null, "文件名/")]
    public void Question_marks_in_the_file_name_become_qvr_at_construction(string? file, string? folder, string logged)
    {
        var log = TestWorld.CaptureLog();

        _ = new WebRequestDownloadItem(null, file, folder);

        Assert.Contains(log, l => l.Message == logged);
    }

    /// <summary>
    /// The item is built with nulls, and its URL and path are set afterwards. The path keeps its
    /// '?', unlike a file name given to the constructor.
    /// </summary>
    [Fact]
    public void A_path_given_for_the_thread_mode_is_used_unchanged_and_the_slot_stays_busy()
    {
        var item = new WebRequestDownloadItem(null, null, null);
        var path = Path.Combine(_target, "b?v=2");
        int? code = null;

        item.SetDownloadData(_server.Write("b", [7]), path);
        item.startThreadDownLoad((_, c) => code = c);

        Assert.Equal(path, MultiDownMgr.Instance.objList[0].path);
        Assert.True(TestWorld.StepUntil(() => code is not null));
        Assert.Equal(200, code);
        // Still true after the callback has reported status 200.
        Assert.True(item.isStartDownload);
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    [Fact]
    public void An_upload_posts_the_file_part_and_hands_the_reply_to_the_script()
    {
        var png = TestContent.Png(2, 2);
        var file = Path.Combine(_target, "shot.png");
        File.WriteAllBytes(file, png);
        var uploader = new SceneObject("uploader").AddComponent<WebUpload>();
        _lua["up"] = uploader;

        _lua.DoString($"up:upload('{_server.BaseUrl}upload', '{file}', function(reply) answer = reply end)");

        Assert.True(TestWorld.StepUntil(() => _lua["answer"] is not null));
        // The server sees the name file.png although the local file is shot.png, so the part's
        // name does not come from the path.
        Assert.Contains("\"name\":\"file.png\"", (string)_lua["answer"]!, StringComparison.Ordinal);
        Assert.Equal(("file", "file.png", "image/png"), (_server.Host.LastUpload!.FieldName, _server.Host.LastUpload.FileName, _server.Host.LastUpload.ContentType));
        Assert.Equal(png, _server.Host.LastUpload.Bytes);
    }

    [Fact]
    public void The_single_file_downloader_reports_the_size_it_saved()
    {
        var url = _server.Write("data.bin", new byte[3000]);
        var path = Path.Combine(_target, "data.bin");
        var downloader = new SceneObject("downloader").AddComponent<HttpDownloader>();
        int? size = null;

        downloader.startDownLoad(url, path, s => size = s);

        // Checked before a frame is stepped, while the download can't have reported its end.
        Assert.False(downloader.isOK);
        Assert.True(TestWorld.StepUntil(() => size is not null));
        Assert.Equal(3000, size);
        Assert.True(downloader.isOK);
        Assert.Equal(3000, new FileInfo(path).Length);
    }
}
