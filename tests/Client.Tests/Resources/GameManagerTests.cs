/*
 * Follows the hot update from the packaged files to the start of the game, and through its
 * failures: extraction, confirmation, download, refused manifests and lack of space. Each test
 * publishes folders with a files.txt, starts a manager through the HotUpdateWorld and steps the
 * engine until a message, a log line or a request count shows how far it came. Request counts on
 * the loopback server prove what was or was not fetched. The static canDownLoad stands for the
 * player's consent: the world sets it to false, and a test sets it to true to let downloads begin.
 */
using System.Text;
using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Client.Tests.HotUpdate;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world,
    /// server and folders.
    /// </summary>
    private readonly HotUpdateWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Packaged => Application.StreamingAssetsPath;

    [Fact]
    public void A_first_run_extracts_asks_downloads_the_changes_and_a_second_run_goes_straight_in()
    {
        // Against the server's list a.txt is equal, b.txt differs and c/d.txt is missing here,
        // which leaves two files to download.
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts v1"), ("a.txt", "same"), ("b.txt", "old"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts v1"), ("a.txt", "same"), ("b.txt", "new"), ("c/d.txt", "added"));

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        // Five more frames give a download that did not wait for consent the chance to show up in
        // the request count.
        Engine.RunFrames(5, 0.01f);
        Assert.Equal(0, _world.Server.Host.RequestCount("b.txt"));
        GameManager.canDownLoad = true;
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        Assert.Equal(
            ["正在解压资源,此过程不消耗流量", "正在解压资源,此过程不消耗流量", "正在解压资源,此过程不消耗流量", "解压完成,正在进入游戏", "游戏初始化中...", "正在下载更新...", "更新完成,正在进入游戏..."],
            _world.Texts(NotiConst.UPDATE_MESSAGE));
        // One report comes for each of the three packaged files, and a closing one repeats 3 of 3.
        Assert.Equal(
            [(1, 3), (2, 3), (3, 3), (3, 3)],
            _world.Messages.Select(m => m.Body).OfType<ProgressMessageBody>().Take(4).Select(b => (b.Current, b.Total)));
        // The body is the total in KB, not a count of files: b.txt and c/d.txt are a few bytes
        // each, and Publish lists either as 1 KB, which makes 2.
        Assert.Equal(["2"], _world.Texts(NotiConst.UPDATE_CONFIRM));
        Assert.Equal(("new", "added", "same"), (_world.Local("b.txt"), _world.Local("c/d.txt"), _world.Local("a.txt")));
        Assert.Equal(0, _world.Server.Host.RequestCount("a.txt"));

        // Initialized searches all recorded messages, so without clearing them the second run
        // would seem finished at once.
        _world.Messages.Clear();
        // With consent withdrawn, a second run that found anything to download would stop at the
        // confirmation and never initialize.
        GameManager.canDownLoad = false;
        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(["游戏初始化中...", "更新完成,正在进入游戏..."], _world.Texts(NotiConst.UPDATE_MESSAGE));
        // The count still includes the first run's single request, so 1 means that the second run
        // made none.
        Assert.Equal(1, _world.Server.Host.RequestCount("b.txt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extraction_that_cannot_copy_shows_what_failed_once_and_is_tried_again_until_it_is_mended(bool dataFolderIsAFile)
    {
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts"), ("gone.txt", "packaged"), ("z.txt", "last"));
        var gone = Path.Combine(Packaged, "gone.txt");
        // files.txt still lists gone.txt, so the copy fails at that entry until the file is moved
        // back.
        File.Move(gone, gone + ".aside");
        var log = TestWorld.CaptureLog();
        var file = Path.Combine(_world.EngineData, "not-a-folder");
        if (dataFolderIsAFile)
        {
            File.WriteAllText(file, "a file where the data folder should be");
            // With a plain file as the persistent data path, no folder can be made beneath it, and
            // the attempt fails before any copy.
            Application.Configure(persistentDataPath: file);
        }

        _world.Start();
        // Waiting for three retries makes the check for a single shown failure below meaningful.
        Assert.True(TestWorld.StepUntil(() => log.Count(l => l.Message.Contains("the extraction is tried again", StringComparison.Ordinal)) >= 3));

        // The screen names "the data folder" in place of its path, while the log, checked below,
        // holds the real path.
        var shown = dataFolderIsAFile ? "the data folder cannot be made: The file 'the data folder' already exists." : "gone.txt";
        Assert.Equal("更新失败!>" + shown, _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        Assert.Single(_world.Texts(NotiConst.UPDATE_MESSAGE), t => t.StartsWith("更新失败!>", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains(dataFolderIsAFile ? file : "gone.txt", StringComparison.Ordinal));
        // The server must not be asked for its manifest before the extraction has succeeded.
        Assert.Equal(0, _world.Server.Host.RequestCount(FilesManifest.FileName));

        // The packaged file is put back before the blocking file goes, so that the first attempt
        // able to make the folder finds all its sources.
        File.Move(gone + ".aside", gone);
        if (dataFolderIsAFile)
        {
            File.Delete(file);
        }

        // Nothing was published on the server in this test, so the update cannot complete; a
        // request for the manifest is the sign that the extraction is over.
        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) > 0));
        Assert.Contains("解压完成,正在进入游戏", _world.Texts(NotiConst.UPDATE_MESSAGE));
        Assert.Equal(("packaged", "last"), (_world.Local("gone.txt"), _world.Local("z.txt")));
    }

    [Fact]
    public void An_extraction_cut_short_by_a_full_disk_leaves_nothing_under_the_file_s_name_says_so_and_is_made_again()
    {
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts"), ("big.txt", new string('b', 9000)));
        _world.Start();

        // Once the data folder is made afresh, every write of the copy ends in "no space left on device".
        Assert.True(TestWorld.StepUntil(() => File.Exists(_world.DataPath + FilesManifest.FileName)));
        // files.txt is there before big.txt is copied, which leaves the moment needed to place the
        // link.
        Assert.False(File.Exists(_world.DataPath + "big.txt"));
        // The link sits at the name the copy writes to first, and on Linux each write to /dev/full
        // fails as on a full disk. The test depends on this exact temporary name.
        File.CreateSymbolicLink(_world.DataPath + "big.txt|0.download", "/dev/full");
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Any(t => t.StartsWith("更新失败!>", StringComparison.Ordinal))));

        Assert.Equal("更新失败!>big.txt: no space left on the device", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        Assert.False(File.Exists(_world.DataPath + "big.txt"));
        // The link itself matches the pattern too, so this also shows that the failed attempt
        // removed its temporary entry.
        Assert.Empty(Directory.GetFiles(_world.DataPath, "*.download", SearchOption.AllDirectories));

        // The next attempt makes the folder afresh, without the full device under the temporary name.
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Contains("解压完成,正在进入游戏")));
        Assert.Equal(new string('b', 9000), _world.Local("big.txt"));
    }

    [Fact]
    public void With_the_update_off_only_the_start_of_the_game_is_told()
    {
        // Set after the world's constructor, which turns the update on, and before the start.
        AppConst.UpdateMode = false;
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        // Comparing the whole list shows that no progress, confirmation or update text was sent as
        // well.
        Assert.Equal([NotiConst.INITIALIZED], _world.Messages.Select(m => m.Name));
        Assert.True(GameManager.initialize);
    }

    /// <summary>
    /// The rows vary the line end, a leading byte order mark and the letter case of the MD5, none
    /// of which may make a current file look changed.
    /// </summary>
    [Theory]
    [InlineData("\n", "", false)]
    [InlineData("\r\n", "", false)]
    [InlineData("\n", "\uFEFF", false)]
    [InlineData("\r\n", "\uFEFF", true)]
    [InlineData("\n", "", true)]
    public void When_every_file_is_current_nothing_is_asked_and_no_slot_is_made(string lineEnd, string start, bool upperCaseMd5)
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"), ("a.txt", "same"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("a.txt", "same"));
        var manifest = Path.Combine(_world.Server.Root, FilesManifest.FileName);
        var listed = File.ReadAllText(manifest);
        if (upperCaseMd5)
        {
            // Only rows with exactly three fields are rewritten; the empty string after the last
            // line break falls through unchanged.
            listed = string.Join('\n', listed.Split('\n').Select(l => l.Split('|') is [var path, var md5, var size] ? $"{path}|{md5.ToUpperInvariant()}|{size}" : l));
        }

        // Line ends are replaced last because the split above relies on a bare line feed.
        // WriteAllText adds no byte order mark of its own, so only the start value brings one.
        File.WriteAllText(manifest, start + listed.Replace("\n", lineEnd));

        var manager = _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        // canDownLoad is still false here, so reaching the start at all already means that no
        // consent was needed.
        Assert.DoesNotContain(_world.Messages, m => m.Name == NotiConst.UPDATE_CONFIRM);
        Assert.Empty(manager.DownloadItems);
        // The local manifest must be the server's text, with its line ends and letter case, not a
        // rewritten list.
        Assert.Equal(File.ReadAllText(manifest), _world.Local(FilesManifest.FileName));
        Assert.Equal(0, _world.Server.Host.RequestCount("a.txt"));
    }

    [Fact]
    public void The_confirmation_carries_the_size_in_KB_and_three_files_report_their_count()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        // The sizes are whole KB, 100 + 100 + 50, which gives the 250 expected in the
        // confirmation.
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("a.bin", new string('a', 100 * 1024)),
            ("b.bin", new string('b', 100 * 1024)), ("c.bin", new string('c', 50 * 1024)));
        var totals = new List<int>();
        // The probe listens beside the world's recorder and notes the static total at the moment
        // of each progress message, which the recorder does not keep.
        Controller.Instance.RegisterViewCommand(new DefaultTotalProbe(totals), [NotiConst.UPDATE_PROGRESS]);

        var manager = _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        Engine.RunFrames(5, 0.01f);
        Assert.Equal(0, _world.Server.Host.RequestCount("a.bin"));
        GameManager.canDownLoad = true;
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        Assert.Equal([250], _world.Messages.Where(m => m.Name == NotiConst.UPDATE_CONFIRM).Select(m => (int)m.Body!));
        Assert.Equal(["1", "2", "3"], _world.Texts(NotiConst.UPDATE_PROGRESS));
        // The world starts DefaultTotal at -1, so a 3 at the first message shows that the total
        // was set before progress was reported.
        Assert.Equal([3, 3, 3], totals);
        // Five slots are made even though only three files need one.
        Assert.Equal(5, manager.DownloadItems.Count);
    }

    /// <summary>
    /// Well-formed as an MD5, so that a row using it is refused for the fault under test and not
    /// for its hash.
    /// </summary>
    private const string AnyMd5 = "0123456789abcdef0123456789abcdef";

    public static TheoryData<string, string> HostileManifests => new()
    {
        { $"a.txt|{AnyMd5}\n", "line 1: not path|md5|size" },
        { $"a.txt|{AnyMd5}|1|x\n", "line 1: not path|md5|size" },
        { $"a.txt|{AnyMd5}|big\n", "line 1: not a size in KB" },
        { "a.txt|not-an-md5|1\n", "line 1: not an MD5" },
        { $"a.txt|{AnyMd5}|1\n../outside.txt|{AnyMd5}|1\n", "line 2: the path leaves the data folder" },
        { $"/tmp/outside.txt|{AnyMd5}|1\n", "line 1: the path leaves the data folder" },
        { $"sub\\..\\..\\outside.txt|{AnyMd5}|1\n", "line 1: the path leaves the data folder" },
        { $"a.txt|{AnyMd5}|1\n\na.txt|{AnyMd5}|1\n", "line 3: listed twice" },
        { $"a.txt|{AnyMd5}|1\nb\0.txt|{AnyMd5}|1\n", "line 2: the path holds a character no file name may hold: U+0000" },
        { $"b\u0007.txt|{AnyMd5}|1\n", "line 1: the path holds a character no file name may hold: U+0007" },
        { $"big.bin|{AnyMd5}|-8000\n", "line 1: a negative size: -8000" },
        { $"a.bin|{AnyMd5}|2147483647\nb.bin|{AnyMd5}|2147483647\n", "line 2: the sizes add up to more than 2147483647 KB" },
        { $"a.txt|{AnyMd5}|1\nb#.txt|{AnyMd5}|1\n", "line 2: not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(HostileManifests))]
    public void A_hostile_manifest_is_refused_with_its_line_touches_nothing_and_is_asked_for_again(string manifest, string problem)
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"), ("a.txt", "local"));
        // This is where "../outside.txt" would land. The trailing slash is trimmed first, because
        // GetDirectoryName would otherwise return the data folder itself.
        var outside = Path.Combine(Path.GetDirectoryName(_world.DataPath.TrimEnd('/'))!, "outside.txt");
        File.WriteAllText(outside, "outside");
        var before = _world.Local(FilesManifest.FileName);
        // "#" stands for a lone 0xFF byte, which is no UTF-8.
        var bytes = Encoding.UTF8.GetBytes(manifest).Select(b => b == '#' ? (byte)0xFF : b).ToArray();
        File.WriteAllBytes(Path.Combine(_world.Server.Root, FilesManifest.FileName), bytes);
        // Consent is given in advance, so that only the refusal can keep the listed files from
        // being fetched.
        GameManager.canDownLoad = true;
        var log = TestWorld.CaptureLog();

        _world.Start();
        // A third request shows that the earlier answers were refused and that the manager keeps
        // asking.
        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) >= 3));

        // Several refusals for the same reason are shown once, not once for each attempt.
        var failure = Assert.Single(_world.Texts(NotiConst.UPDATE_MESSAGE), t => t.StartsWith("更新失败!>", StringComparison.Ordinal));
        // Only the start is compared, since the message may go on to quote the offending text.
        Assert.StartsWith("更新失败!>files.txt " + problem, failure);
        Assert.False(_world.Initialized);
        // A manifest with one bad line is refused whole: its valid a.txt row must not touch the
        // local file either, and the old local manifest stays.
        Assert.Equal(("local", before, "outside"), (_world.Local("a.txt"), _world.Local(FilesManifest.FileName), File.ReadAllText(outside)));
        Assert.Equal(0, _world.Server.Host.RequestCount("big.bin") + _world.Server.Host.RequestCount("a.bin"));
        Assert.DoesNotContain(log, l => l.Type == LogType.Exception);
        File.Delete(outside);
    }

    [Fact]
    public void A_refused_manifest_mended_on_the_server_is_followed_without_a_restart_its_failure_shown_meanwhile()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        File.WriteAllText(Path.Combine(_world.Server.Root, FilesManifest.FileName), "lua/lua.kelm3d|not an md5|1\n");
        GameManager.canDownLoad = true;

        _world.Start();
        // The second request is made only after the first answer was refused, so the failure is
        // already on the screen.
        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) >= 2));
        Assert.Equal("更新失败!>files.txt line 1: not an MD5: not an md5", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        // Publishing again replaces the bad files.txt while the same manager is still retrying.
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("new.txt", "mended"));

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal("mended", _world.Local("new.txt"));
        // The failure stands between the start and the download without a second opening message,
        // which shows that the run went on and did not begin again.
        Assert.Equal(["游戏初始化中...", "更新失败!>files.txt line 1: not an MD5: not an md5", "正在下载更新...", "更新完成,正在进入游戏..."], _world.Texts(NotiConst.UPDATE_MESSAGE));
    }

    [Fact]
    public void A_file_and_one_named_as_its_temporary_file_used_to_be_both_arrive_whole()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        var big = Encoding.UTF8.GetBytes(new string('b', 300_000));
        // big.bin.download is an ordinary listed file here. If big.bin were written under that
        // name first, the two downloads would overwrite each other.
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", Encoding.UTF8.GetBytes("scripts")), ("big.bin", big),
            ("big.bin.download", Encoding.UTF8.GetBytes("eleven byte")));
        GameManager.canDownLoad = true;

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(HotUpdateWorld.Md5(big), HotUpdateWorld.Md5(File.ReadAllBytes(_world.DataPath + "big.bin")));
        Assert.Equal("eleven byte", _world.Local("big.bin.download"));
        // Temporary names hold a "|", as in "big.txt|0.download". A listed path cannot, because
        // that character separates the manifest's fields, so any match would be a leftover.
        Assert.Empty(Directory.GetFiles(_world.DataPath, "*|*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_plan_larger_than_the_free_space_fetches_nothing_and_says_so()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("huge.bin", "listed far larger than any disk here"));
        var manifest = Path.Combine(_world.Server.Root, FilesManifest.FileName);
        // Keeps the path and MD5 of the huge.bin row and replaces what follows the last "|" with
        // 2000000000 KB. The file itself stays small; only its listed size matters.
        File.WriteAllText(manifest, File.ReadAllText(manifest)
            .Split('\n').Select(l => l.StartsWith("huge.bin|", StringComparison.Ordinal) ? l[..l.LastIndexOf('|')] + "|2000000000" : l).Aggregate((all, l) => all + "\n" + l));
        GameManager.canDownLoad = true;

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount(FilesManifest.FileName) >= 3));

        // 2000000000 KB / 1024 is 1953125.0 MB. The unchanged script file adds nothing to the sum,
        // and the text after the comma is not compared.
        Assert.StartsWith("更新失败!>no space left on the device: 1953125.0 MB to download, ", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        Assert.Equal(0, _world.Server.Host.RequestCount("huge.bin"));
        Assert.False(_world.Initialized);
    }

    [Fact]
    public void The_update_runs_against_a_real_static_server()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("a.txt", "from nginx"), ("sub/b.txt", new string('b', 70_000)));
        using var nginx = NginxHost.Start(_world.Server.Root);
        // Overrides the loopback address set by the world's constructor, so it has to come before
        // the start.
        AppConst.WebUrl = nginx.BaseUrl;
        GameManager.canDownLoad = true;

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(("from nginx", new string('b', 70_000)), (_world.Local("a.txt"), _world.Local("sub/b.txt")));
        // The world's own server runs throughout, and no request to it proves that the files came
        // from nginx.
        Assert.Equal(0, _world.Server.Host.RequestCount(FilesManifest.FileName));
    }

    [Fact]
    public void The_stamp_follows_its_pattern_as_written()
    {
        // The month, 3, appears nowhere: the digits are the year 2024, the minute 07, the day 05,
        // the hour 02 on a twelve-hour clock, the minute 07 again and the second 09.
        Assert.Equal("20240705020709", GameManager.TimeStamp(new DateTime(2024, 3, 5, 14, 7, 9)));
    }

    private sealed class DefaultTotalProbe(List<int> totals) : IView
    {
        public void OnMessage(IMessage message) => totals.Add(ProgressMessageBody.DefaultTotal);
    }
}
