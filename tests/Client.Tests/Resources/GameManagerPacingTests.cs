/*
 * Runs the hot update against a loopback server and checks that downloads and hashing do not
 * depend on frames, and what a faulty script does to the start. Each test publishes a local and a
 * server folder, calls Start on the world, then steps the engine until a recorded message or a
 * file shows the outcome. The two script tests also turn on bundle mode and add a LuaManager
 * before the start.
 */
using System.Diagnostics;
using Client.Tests.Lua;
using Corlune;
using KelmEngine;

namespace Client.Tests.HotUpdate;

/// <summary>The update as fast as the network and the disk, not the frame rate; and never stopped by the screen's script.</summary>
public sealed class GameManagerPacingTests : IDisposable
{
    private readonly HotUpdateWorld _world = new();

    /// <summary>
    /// The field initializer has already run, and the world's constructor sets canDownLoad to
    /// false; setting it here lets each test pass the confirmation unasked.
    /// </summary>
    public GameManagerPacingTests() => GameManager.canDownLoad = true;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Slots_refill_from_their_own_completions_while_no_frame_runs()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        var files = Enumerable.Range(0, 30).Select(i => ($"f/{i:D2}.txt", new string((char)('a' + (i % 26)), 3000))).ToArray();
        HotUpdateWorld.Publish(_world.Server.Root, [("lua/lua.kelm3d", "scripts"), .. files]);

        _world.Start();
        // From this message until every file exists the engine is not stepped, so anything that
        // needed a frame to go on would run into the ten seconds.
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Contains("正在下载更新...")));

        // Five slots, thirty files, and no frame: only completions can hand out the other twenty-five.
        Assert.True(SpinWait.SpinUntil(() => files.All(f => File.Exists(_world.DataPath + f.Item1)), TimeSpan.FromSeconds(10)));
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        // Files may finish in any order, but the count must read 1 to 30 without a gap or a
        // repeat.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), _world.Texts(NotiConst.UPDATE_PROGRESS));
        Assert.All(files, f => Assert.Equal(f.Item2, _world.Local(f.Item1)));
    }

    [Fact]
    public void Frames_go_on_while_the_local_files_are_hashed()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("slow.txt", "the server's copy"));
        // A pipe as the local file: hashing it waits until something writes to it.
        var slow = _world.DataPath + "slow.txt";
        // Opening a named pipe for reading blocks until a writer opens it, which holds the hash
        // for as long as the test wants.
        using (var mkfifo = Process.Start("mkfifo", [slow]))
        {
            mkfifo.WaitForExit();
        }

        var framesDone = new ManualResetEventSlim();
        // The ten-second limit keeps the test from hanging: if hashing blocked Engine.Step, the
        // writer would go ahead by itself, the loop would end early and the asserts would fail.
        var writer = Task.Run(() =>
        {
            framesDone.Wait(TimeSpan.FromSeconds(10));
            File.WriteAllText(slow, "an older copy");
        });

        _world.Start();
        var framesWhileHashing = 0;
        for (var i = 0; i < 10 && !writer.IsCompleted; i++)
        {
            Engine.Step(0.01f);
            framesWhileHashing++;
        }

        // This must be checked before the event is set, since setting it releases the writer.
        Assert.False(writer.IsCompleted);
        framesDone.Set();
        Assert.Equal(10, framesWhileHashing);
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal("the server's copy", _world.Local("slow.txt"));
    }

    [Fact]
    public void An_error_in_the_update_screens_script_is_logged_and_the_update_goes_on()
    {
        var log = TestWorld.CaptureLog();
        AppConst.LuaBundleMode = true;
        ScriptContent.Build(("app/config/Config.lua", "return 1"), ("app/view/update/update.lua", """function GetTips(ui) error("no tips today") end"""));
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"));
        // The world's constructor removed the Lua manager, so it has to be added before the start.
        var luaMgr = AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Contains("更新完成,正在进入游戏...")));
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("no tips today", StringComparison.Ordinal));
        luaMgr.Close();
    }

    [Fact]
    public void A_damaged_script_bundle_stops_the_start_on_the_update_screen()
    {
        var log = TestWorld.CaptureLog();
        AppConst.LuaBundleMode = true;
        // Both sides hold the same bytes, so the hashes agree and the damage shows only when the
        // bundle is opened.
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "no zip here"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "no zip here"));
        var luaMgr = AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Any(t => t.StartsWith("更新失败!>", StringComparison.Ordinal))));
        Assert.Contains("Main.lua", _world.Texts(NotiConst.UPDATE_MESSAGE).Last(), StringComparison.Ordinal);
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("is not a bundle", StringComparison.Ordinal));
        Assert.False(_world.Initialized);
        luaMgr.Close();
    }
}
