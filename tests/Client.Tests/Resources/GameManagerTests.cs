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
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void When_every_file_is_current_nothing_is_asked_and_no_slot_is_made(string lineEnd)
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"), ("a.txt", "same"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("a.txt", "same"));
        var manifest = Path.Combine(_world.Server.Root, FilesManifest.FileName);
        File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("\n", lineEnd));

        var manager = _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.DoesNotContain(_world.Messages, m => m.Name == NotiConst.UPDATE_CONFIRM);
        Assert.Empty(manager.DownloadItems);
        Assert.Equal(File.ReadAllText(manifest), _world.Local(FilesManifest.FileName));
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

    [Fact]
    public void A_file_that_keeps_failing_is_asked_for_again_and_the_update_waits()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("gone.txt", "soon gone"), ("kept.txt", "kept"));
        File.Delete(Path.Combine(_world.Server.Root, "gone.txt"));
        GameManager.canDownLoad = true;

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Server.Host.RequestCount("gone.txt") >= 3 && File.Exists(_world.DataPath + "kept.txt")));
        Assert.Equal("kept", _world.Local("kept.txt"));
        Assert.False(_world.Initialized);
        Assert.DoesNotContain("更新完成,正在进入游戏...", _world.Texts(NotiConst.UPDATE_MESSAGE));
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
