/*
 * Runs the game's content update against a server or a data folder that fails in a chosen way, and
 * checks that the player sees the failure once, that the update tries again by itself and that no
 * damaged file is left in place. A test publishes files on the server, sets up the fault, starts
 * the game manager and steps frames until a message, a request count or the initialized state
 * shows how far it has come. The messages sent to the update screen and the server's request
 * counts are the main evidence. Content must be published and faults arranged before the start,
 * because the update asks for its file list at once.
 */
using System.IO.Compression;
using System.Text;
using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Client.Tests.HotUpdate;

public sealed class GameManagerFaultTests : IDisposable
{
    /// <summary>
    /// It lies in a subfolder so that the "folder gone" case can take that folder away without
    /// touching the other files.
    /// </summary>
    private const string Failing = "sub/two.bin";
    private const string ManifestBundle = "StreamingAssets";

    private readonly HotUpdateWorld _world = new();
    private readonly List<(string Message, LogType Type)> _log = TestWorld.CaptureLog();

    public GameManagerFaultTests()
    {
        // The data folder already has a script bundle with the same content as the one the tests
        // publish on the server.
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        GameManager.canDownLoad = true;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The request counts follow from how often a fault strikes. A server fault hits twice, so the
    /// third request succeeds: 2 + 1 = 3. A fault of the data folder hits once: 1 + 1 = 2.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        // A transfer that fails twice, then the server recovers: (case, requests of the file, what the screen showed).
        { "drop", 3, "更新失败!>" + Failing },
        { "notfound", 3, "更新失败!>" + Failing },
        { "truncate", 3, "更新失败!>" + Failing },
        { "wrongbytes", 3, "更新失败!>" + Failing },
        // The data folder fails once under the transfer.
        { "disk full", 2, "更新失败!>" + Failing + ": no space left on the device" },
        { "folder gone", 2, "更新失败!>" + Failing },
        // Every file arrives, but the bundle manifest cannot be read: the game waits until the server mends it.
        { "manifest not a zip", 1, "更新失败!>AssetBundle: StreamingAssets is not a bundle: not a ZIP archive" },
        { "manifest truncated", 1, "更新失败!>AssetBundle: StreamingAssets is not a bundle: not a ZIP archive" },
        { "index with a null asset", 1, "an asset is null" },
        { "index of wrong types", 1, "bad bundle.json" },
        { "manifest with null lists", 1, "更新失败!>AssetBundle: StreamingAssets holds no readable \"AssetBundleManifest\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_file_is_shown_retried_after_a_pause_and_never_sits_under_its_name(string fault, int requests, string shown)
    {
        // The bundle cases are known by the words in their names, so a new case with "manifest" or
        // "index" in its name takes the bundle path below.
        var bundleCase = fault.Contains("manifest", StringComparison.Ordinal) || fault.Contains("index", StringComparison.Ordinal);
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", Encoding.UTF8.GetBytes("scripts")), ("one.bin", Bytes('1')),
            (Failing, Bytes('2')), ("three.bin", Bytes('3')), (ManifestBundle, bundleCase ? DamagedBundle(fault) : ValidManifestBundle()));
        var local = _world.DataPath + Failing;
        Arrange(fault, local);

        _world.Start();
        // The text is searched for rather than compared, since the index cases give only a part of
        // the message.
        Assert.True(TestWorld.StepUntil(() => Failures().Any(t => t.Contains(shown, StringComparison.Ordinal))));
        if (bundleCase)
        {
            // A few more frames show that the game stays stopped on the bad bundle and does not go
            // on after the message.
            Engine.RunFrames(5, 0.01f);
            Assert.False(_world.Initialized);
            // There must be just one failure message, and it must not show the player the path of
            // the data folder.
            Assert.DoesNotContain(_world.DataPath, Failures().Single(), StringComparison.Ordinal);
            Assert.DoesNotContain(_log, l => l.Message.Contains(nameof(NullReferenceException), StringComparison.Ordinal));

            // The server mends the bundle: the next attempt fetches the list again and the game starts, with no restart.
            HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", Encoding.UTF8.GetBytes("scripts")), ("one.bin", Bytes('1')),
                (Failing, Bytes('2')), ("three.bin", Bytes('3')), (ManifestBundle, ValidManifestBundle()));
            Assert.True(TestWorld.StepUntil(() => _world.Initialized));
            // One request brought the damaged bundle and one the mended bundle.
            Assert.Equal(2, _world.Server.Host.RequestCount(ManifestBundle));
            Assert.Equal("更新完成,正在进入游戏...", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
            return;
        }

        // Checked as soon as the failure is shown, before a retry has put the good file there.
        Assert.False(File.Exists(local));
        if (fault == "folder gone")
        {
            // The fault left a plain file named "sub", which would block the folder on each retry,
            // so it is removed to let the update recover.
            File.Delete(_world.DataPath + "sub");
        }

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(requests, _world.Server.Host.RequestCount(Failing));
        Assert.Equal([shown], Failures());
        // The whole sequence is compared: the download message comes again for the retry, while
        // the failure stands once even when the file failed twice.
        Assert.Equal(["游戏初始化中...", "正在下载更新...", shown, "正在下载更新...", "更新完成,正在进入游戏..."], _world.Texts(NotiConst.UPDATE_MESSAGE));
        foreach (var name in new[] { "one.bin", Failing, "three.bin" })
        {
            Assert.Equal(File.ReadAllText(Path.Combine(_world.Server.Root, name)), _world.Local(name));
        }

        Assert.Empty(Directory.GetFiles(_world.DataPath, "*.download", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_that_always_fails_is_asked_for_once_per_growing_pause_and_named_once()
    {
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("gone.txt", "soon gone"), ("kept.txt", "kept"));
        // Deleted after publishing, so the file list still names a file that the server no longer
        // has.
        File.Delete(Path.Combine(_world.Server.Root, "gone.txt"));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        _world.Start();
        // Real time is measured, because the pauses are in milliseconds. With pauses of 1, 2, 4, 4
        // … units, requests fall at about 0, 1, 3, 7, 11, 15 and 19: seven within 20 units, under
        // the upper limit of 1 + 5 + 2 = 8.
        Assert.True(TestWorld.StepUntil(() => clock.ElapsedMilliseconds > 20 * HotUpdateWorld.RetryFirstMs));

        // Pauses of 1, 2, 4, 4 … first pauses after each failure: at most one request per pause.
        Assert.InRange(_world.Server.Host.RequestCount("gone.txt"), 3, 1 + (20 / 4) + 2);
        Assert.Equal("kept", _world.Local("kept.txt"));
        Assert.Equal(["更新失败!>gone.txt"], Failures());
        Assert.False(_world.Initialized);
    }

    [Fact]
    public void A_file_list_the_server_fails_is_asked_for_again_and_the_update_goes_on_when_it_recovers()
    {
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("one.bin", "1"));
        // Only requests for the file list are dropped. Two fail and the third succeeds, yet the
        // screen names the file once.
        _world.Server.Faults.Set(FaultKind.Drop, times: 2, pathSuffix: FilesManifest.FileName);

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(3, _world.Server.Host.RequestCount(FilesManifest.FileName));
        Assert.Equal(["更新失败!>files.txt"], Failures());
        Assert.Equal("1", _world.Local("one.bin"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_tried_again_and_the_update_finishes_once_it_can()
    {
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("one.bin", "1"));
        using (ReadOnlyFolder.Make(_world.DataPath))
        {
            _world.Start();
            // A second request for the list proves that the update tried again while the folder
            // was still read-only.
            Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) >= 2));
            var failure = Assert.Single(Failures());
            Assert.Contains("files.txt", failure, StringComparison.Ordinal);
            Assert.DoesNotContain(_world.DataPath, failure, StringComparison.Ordinal);
            Assert.False(_world.Initialized);
        }

        // The read-only state ends with the block above, and the same running update then finishes
        // without a new start.
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal("1", _world.Local("one.bin"));
    }

    [Fact]
    public void A_listed_local_file_that_cannot_be_read_ends_the_attempt_on_the_screen_and_the_update_goes_on_once_it_can()
    {
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("one.bin", "1"));
        // Reading a process's memory from address 0 fails with an I/O error, whoever reads it.
        File.CreateSymbolicLink(_world.DataPath + "one.bin", "/proc/self/mem");

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) >= 2));
        Assert.Equal(["更新失败!>md5file() fail, error:Input/output error : 'one.bin'"], Failures());
        Assert.DoesNotContain(_log, l => l.Type == LogType.Exception);
        // This removes the link, not its target. The listed file is then simply missing, and the
        // next attempt downloads it.
        File.Delete(_world.DataPath + "one.bin");

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal("1", _world.Local("one.bin"));
    }

    [Fact]
    public void An_update_stopped_half_way_resumes_without_fetching_again_what_it_had()
    {
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("one.bin", new string('1', 9000)),
            ("two.bin", new string('2', 9000)), ("three.bin", new string('3', 9000)));
        // The delay of a minute holds three.bin back, so the update can be stopped while exactly
        // two of the three files are done.
        _world.Server.Faults.DelayMilliseconds = 60_000;
        _world.Server.Faults.Set(FaultKind.Delay, pathSuffix: "three.bin");
        var first = _world.Start();
        Assert.True(TestWorld.StepUntil(() => ProgressMessageBody.downloadTotal == 2));

        // The manager and the downloader are both destroyed, so the second start can know of the
        // finished files only from the data folder.
        SceneObject.Destroy(first);
        SceneObject.Destroy(MultiDownMgr.Instance.GameObject);
        Engine.Step(0.01f);
        _world.Server.Faults.Clear();
        // Cleared so that the assertions below see the messages of the second start alone.
        _world.Messages.Clear();
        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        // The size announced covers only three.bin, the one file still missing: 9000 bytes are
        // given as 9.
        Assert.Equal([9], _world.Messages.Where(m => m.Name == NotiConst.UPDATE_CONFIRM).Select(m => (int)m.Body!));
        // One request each over both starts, so neither finished file was fetched again.
        Assert.Equal((1, 1), (_world.Server.Host.RequestCount("one.bin"), _world.Server.Host.RequestCount("two.bin")));
        Assert.Empty(Directory.GetFiles(_world.DataPath, "*.download", SearchOption.AllDirectories));
    }

    private static byte[] Bytes(char fill) => Encoding.UTF8.GetBytes(new string(fill, 9000));

    /// <summary>
    /// Evaluated anew at each use, so a condition that is checked frame by frame sees messages that
    /// came in meanwhile.
    /// </summary>
    private IEnumerable<string> Failures() => _world.Texts(NotiConst.UPDATE_MESSAGE).Where(t => t.StartsWith("更新失败!>", StringComparison.Ordinal));

    private void Arrange(string fault, string local)
    {
        var faults = _world.Server.Faults;
        // The bundle cases match nothing here, because their fault lies in the bundle already
        // published on the server.
        switch (fault)
        {
            case "drop" or "notfound" or "truncate" or "wrongbytes":
                // The case name is the enum name in lower case, so it is parsed without regard to
                // case.
                faults.Set(Enum.Parse<FaultKind>(fault, ignoreCase: true), times: 2, pathSuffix: Failing);
                break;
            case "disk full":
                // Every write to the temporary file ends in "no space left on device".
                Directory.CreateDirectory(Path.GetDirectoryName(local)!);
                // The link stands where the downloader puts its temporary file, so its writes go
                // to the full device.
                File.CreateSymbolicLink(local + "|0.download", "/dev/full");
                break;
            case "folder gone":
                // The folder is replaced by a file while the server holds the reply back.
                faults.DelayMilliseconds = 300;
                faults.Set(FaultKind.Delay, times: 1, pathSuffix: Failing);
                // Runs beside the test, whose own thread is stepping frames. It waits for the
                // first request and then has the 300 milliseconds of the delay to swap the folder
                // for a file.
                Task.Run(() =>
                {
                    SpinWait.SpinUntil(() => _world.Server.Host.RequestCount(Failing) == 1, TimeSpan.FromSeconds(10));
                    Directory.Delete(_world.DataPath + "sub", recursive: true);
                    File.WriteAllText(_world.DataPath + "sub", "not a folder");
                });
                break;
        }
    }

    /// <summary>
    /// A bundle is a ZIP archive whose bundle.json lists the assets and names the entry that holds
    /// each one; here the manifest is in m.json.
    /// </summary>
    private static byte[] ValidManifestBundle() =>
        Zip(("bundle.json", """{ "format": 1, "name": "StreamingAssets", "assets": [ { "name": "AssetBundleManifest", "type": "manifest", "entry": "m.json" } ] }"""),
            ("m.json", """{ "bundles": [ { "name": "a.kelm3d", "dependencies": [], "variant": "" } ] }"""));

    /// <summary>
    /// Half an archive lacks the directory that a ZIP keeps at its end, so the truncated case gives
    /// the same message as plain text. The last arm serves "manifest with null lists": its index is
    /// good, but the manifest entry has null values.
    /// </summary>
    private static byte[] DamagedBundle(string fault) => fault switch
    {
        "manifest not a zip" => Encoding.UTF8.GetBytes("this is no bundle at all"),
        "manifest truncated" => ValidManifestBundle()[..(ValidManifestBundle().Length / 2)],
        "index with a null asset" => Zip(("bundle.json", """{ "format": 1, "name": "StreamingAssets", "assets": [ null ] }""")),
        "index of wrong types" => Zip(("bundle.json", """{ "format": 1, "name": 5, "assets": "none" }""")),
        _ => Zip(("bundle.json", """{ "format": 1, "name": "StreamingAssets", "assets": [ { "name": "AssetBundleManifest", "type": "manifest", "entry": "m.json" } ] }"""),
            ("m.json", """{ "bundles": [ { "name": null, "dependencies": null } ] }""")),
    };

    private static byte[] Zip(params (string Entry, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // buffer is read; leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entry, text) in entries)
            {
                // Closed at the end of each round, since an archive being created allows only one
                // open entry at a time.
                using var stream = zip.CreateEntry(entry).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }

        return buffer.ToArray();
    }
}
