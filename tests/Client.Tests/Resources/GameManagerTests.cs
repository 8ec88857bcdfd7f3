using Corlune;
using KelmEngine;

namespace Client.Tests.HotUpdate;

public sealed class GameManagerTests : IDisposable
{
    private readonly HotUpdateWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Packaged => Application.StreamingAssetsPath;

    [Fact]
    public void A_first_run_extracts_asks_downloads_the_changes_and_a_second_run_goes_straight_in()
    {
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts v1"), ("a.txt", "same"), ("b.txt", "old"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts v1"), ("a.txt", "same"), ("b.txt", "new"), ("c/d.txt", "added"));

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        Engine.RunFrames(5, 0.01f);
        Assert.Equal(0, _world.Server.Host.RequestCount("b.txt"));
        GameManager.canDownLoad = true;
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        Assert.Equal(
            ["正在解压资源,此过程不消耗流量", "正在解压资源,此过程不消耗流量", "正在解压资源,此过程不消耗流量", "解压完成,正在进入游戏", "游戏初始化中...", "正在下载更新...", "更新完成,正在进入游戏..."],
            _world.Texts(NotiConst.UPDATE_MESSAGE));
        Assert.Equal(
            [(1, 3), (2, 3), (3, 3), (3, 3)],
            _world.Messages.Select(m => m.Body).OfType<ProgressMessageBody>().Take(4).Select(b => (b.Current, b.Total)));
        Assert.Equal(["2"], _world.Texts(NotiConst.UPDATE_CONFIRM));
        Assert.Equal(("new", "added", "same"), (_world.Local("b.txt"), _world.Local("c/d.txt"), _world.Local("a.txt")));
        Assert.Equal(0, _world.Server.Host.RequestCount("a.txt"));

        _world.Messages.Clear();
        GameManager.canDownLoad = false;
        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(["游戏初始化中...", "更新完成,正在进入游戏..."], _world.Texts(NotiConst.UPDATE_MESSAGE));
        Assert.Equal(1, _world.Server.Host.RequestCount("b.txt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extraction_that_cannot_copy_shows_what_failed_on_the_screen_and_stops(bool dataFolderIsAFile)
    {
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts"), ("gone.txt", "packaged"), ("z.txt", "last"));
        File.Delete(Path.Combine(Packaged, "gone.txt"));
        var log = TestWorld.CaptureLog();
        var file = Path.Combine(_world.EngineData, "not-a-folder");
        if (dataFolderIsAFile)
        {
            File.WriteAllText(file, "a file where the data folder should be");
            Application.Configure(persistentDataPath: file);
        }

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Any(t => t.StartsWith("更新失败!>", StringComparison.Ordinal))));
        Engine.RunFrames(5, 0.01f);

        var failed = dataFolderIsAFile ? file + "/" : "gone.txt";
        Assert.Equal("更新失败!>" + failed, _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains(failed, StringComparison.Ordinal));
        Assert.False(_world.Initialized);
        Assert.Equal(0, _world.Server.Host.RequestCount(FilesManifest.FileName));
    }

    [Fact]
    public void An_extraction_cut_short_by_a_full_disk_leaves_nothing_under_the_file_s_name()
    {
        HotUpdateWorld.Publish(Packaged, ("lua/lua.kelm3d", "scripts"), ("big.txt", new string('b', 9000)));
        _world.Start();

        // Once the data folder is made afresh, every write of the copy ends in "no space left on device".
        Assert.True(TestWorld.StepUntil(() => File.Exists(_world.DataPath + FilesManifest.FileName)));
        Assert.False(File.Exists(_world.DataPath + "big.txt"));
        File.CreateSymbolicLink(_world.DataPath + "big.txt.download", "/dev/full");
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Any(t => t.StartsWith("更新失败!>", StringComparison.Ordinal))));

        Assert.Equal("更新失败!>big.txt", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        Assert.False(File.Exists(_world.DataPath + "big.txt"));
        Assert.Empty(Directory.GetFiles(_world.DataPath, "*.download", SearchOption.AllDirectories));
        Assert.False(_world.Initialized);
    }

    [Fact]
    public void With_the_update_off_only_the_start_of_the_game_is_told()
    {
        AppConst.UpdateMode = false;
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal([NotiConst.INITIALIZED], _world.Messages.Select(m => m.Name));
        Assert.True(GameManager.initialize);
    }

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
            listed = string.Join('\n', listed.Split('\n').Select(l => l.Split('|') is [var path, var md5, var size] ? $"{path}|{md5.ToUpperInvariant()}|{size}" : l));
        }

        File.WriteAllText(manifest, start + listed.Replace("\n", lineEnd));

        var manager = _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.DoesNotContain(_world.Messages, m => m.Name == NotiConst.UPDATE_CONFIRM);
        Assert.Empty(manager.DownloadItems);
        Assert.Equal(File.ReadAllText(manifest), _world.Local(FilesManifest.FileName));
        Assert.Equal(0, _world.Server.Host.RequestCount("a.txt"));
    }

    [Fact]
    public void The_confirmation_carries_the_size_in_KB_and_three_files_report_their_count()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("a.bin", new string('a', 100 * 1024)),
            ("b.bin", new string('b', 100 * 1024)), ("c.bin", new string('c', 50 * 1024)));
        var totals = new List<int>();
        Controller.Instance.RegisterViewCommand(new DefaultTotalProbe(totals), [NotiConst.UPDATE_PROGRESS]);

        var manager = _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        Engine.RunFrames(5, 0.01f);
        Assert.Equal(0, _world.Server.Host.RequestCount("a.bin"));
        GameManager.canDownLoad = true;
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        Assert.Equal([250], _world.Messages.Where(m => m.Name == NotiConst.UPDATE_CONFIRM).Select(m => (int)m.Body!));
        Assert.Equal(["1", "2", "3"], _world.Texts(NotiConst.UPDATE_PROGRESS));
        Assert.Equal([3, 3, 3], totals);
        Assert.Equal(5, manager.DownloadItems.Count);
    }

    [Theory]
    [InlineData("a.txt|0123456789abcdef0123456789abcdef\n", "line 1: not path|md5|size")]
    [InlineData("a.txt|0123456789abcdef0123456789abcdef|1|x\n", "line 1: not path|md5|size")]
    [InlineData("a.txt|0123456789abcdef0123456789abcdef|big\n", "line 1: not a size in KB")]
    [InlineData("a.txt|not-an-md5|1\n", "line 1: not an MD5")]
    [InlineData("a.txt|0123456789abcdef0123456789abcdef|1\n../outside.txt|0123456789abcdef0123456789abcdef|1\n", "line 2: the path leaves the data folder")]
    [InlineData("/tmp/outside.txt|0123456789abcdef0123456789abcdef|1\n", "line 1: the path leaves the data folder")]
    [InlineData("sub\\..\\..\\outside.txt|0123456789abcdef0123456789abcdef|1\n", "line 1: the path leaves the data folder")]
    [InlineData("a.txt|0123456789abcdef0123456789abcdef|1\n\na.txt|0123456789abcdef0123456789abcdef|1\n", "line 3: listed twice")]
    public void A_bad_manifest_stops_the_update_with_its_line_and_touches_nothing(string manifest, string problem)
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"), ("a.txt", "local"));
        var outside = Path.Combine(Path.GetDirectoryName(_world.DataPath.TrimEnd('/'))!, "outside.txt");
        File.WriteAllText(outside, "outside");
        var before = _world.Local(FilesManifest.FileName);
        File.WriteAllText(Path.Combine(_world.Server.Root, FilesManifest.FileName), manifest);
        GameManager.canDownLoad = true;

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Any(t => t.StartsWith("更新失败!>", StringComparison.Ordinal))));
        Engine.RunFrames(5, 0.01f);

        Assert.Contains(_world.Texts(NotiConst.UPDATE_MESSAGE), t => t.StartsWith("更新失败!>files.txt " + problem, StringComparison.Ordinal));
        Assert.False(_world.Initialized);
        Assert.Equal(("local", before, "outside"), (_world.Local("a.txt"), _world.Local(FilesManifest.FileName), File.ReadAllText(outside)));
        File.Delete(outside);
    }

    [Fact]
    public void A_manifest_that_cannot_be_fetched_shows_the_failure_and_retries_nothing()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Contains("更新失败!>")));
        Engine.RunFrames(5, 0.01f);

        Assert.Equal(1, _world.Server.Host.RequestCount(FilesManifest.FileName));
        Assert.False(_world.Initialized);
    }

    [Fact]
    public void The_stamp_follows_its_pattern_as_written()
    {
        Assert.Equal("20240705020709", GameManager.TimeStamp(new DateTime(2024, 3, 5, 14, 7, 9)));
    }

    private sealed class DefaultTotalProbe(List<int> totals) : IView
    {
        public void OnMessage(IMessage message) => totals.Add(ProgressMessageBody.DefaultTotal);
    }
}
