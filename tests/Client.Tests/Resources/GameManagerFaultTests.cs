using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Client.Tests.HotUpdate;

public sealed class GameManagerFaultTests : IDisposable
{
    private readonly HotUpdateWorld _world = new();

    public GameManagerFaultTests()
    {
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", "scripts"), ("one.bin", new string('1', 9000)),
            ("two.bin", new string('2', 9000)), ("three.bin", new string('3', 9000)));
        GameManager.canDownLoad = true;
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(FaultKind.Drop)]
    [InlineData(FaultKind.Truncate)]
    [InlineData(FaultKind.WrongBytes)]
    public void A_broken_transfer_is_fetched_again_and_the_data_folder_ends_consistent(FaultKind fault)
    {
        _world.Server.Faults.Set(fault, times: 2, pathSuffix: "two.bin");

        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal(3, _world.Server.Host.RequestCount("two.bin"));
        AssertDataFolderMatchesServer();
    }

    [Fact]
    public void An_update_stopped_half_way_resumes_without_fetching_again_what_it_had()
    {
        _world.Server.Faults.DelayMilliseconds = 60_000;
        _world.Server.Faults.Set(FaultKind.Delay, pathSuffix: "three.bin");
        var first = _world.Start();
        Assert.True(TestWorld.StepUntil(() => ProgressMessageBody.downloadTotal == 2));

        SceneObject.Destroy(first);
        SceneObject.Destroy(MultiDownMgr.Instance.GameObject);
        Engine.Step(0.01f);
        _world.Server.Faults.Clear();
        _world.Messages.Clear();
        _world.Start();

        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
        Assert.Equal([9], _world.Messages.Where(m => m.Name == NotiConst.UPDATE_CONFIRM).Select(m => (int)m.Body!));
        Assert.Equal((1, 1), (_world.Server.Host.RequestCount("one.bin"), _world.Server.Host.RequestCount("two.bin")));
        AssertDataFolderMatchesServer();
    }

    private void AssertDataFolderMatchesServer()
    {
        foreach (var name in new[] { "one.bin", "two.bin", "three.bin" })
        {
            Assert.Equal(File.ReadAllText(Path.Combine(_world.Server.Root, name)), _world.Local(name));
        }

        Assert.Empty(Directory.GetFiles(_world.DataPath, "*.download", SearchOption.AllDirectories));
    }
}
