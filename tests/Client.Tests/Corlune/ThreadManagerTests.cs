using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class ThreadManagerTests
{
    private readonly ThreadManager _worker;

    public ThreadManagerTests()
    {
        TestWorld.Reset();
        _worker = new SceneObject("GameManager").AddComponent<ThreadManager>();
        Engine.Step(0.01f);
    }

    [Fact]
    public void An_extract_job_notifies_on_the_main_thread_and_on_the_bus_while_unknown_jobs_are_dropped()
    {
        var notices = new List<(string Name, bool OnMain)>();
        var bus = new List<string>();
        Controller.Instance.RegisterViewCommand(new BusListener(bus), [NotiConst.UPDATE_DOWNLOAD]);

        _worker.AddEvent(new ThreadEvent { Key = "Unknown" }, d => notices.Add((d.evName, MainThread.IsMainThread)));
        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_EXTRACT }, d => notices.Add((d.evName, MainThread.IsMainThread)));

        Assert.True(TestWorld.StepUntil(() => notices.Count > 0));
        Engine.RunFrames(5, 0.01f);
        Assert.Equal([(NotiConst.UPDATE_DOWNLOAD, true)], notices);
        Assert.Equal([NotiConst.UPDATE_DOWNLOAD], bus);
    }

    [Fact]
    public void The_worker_stops_when_the_manager_is_destroyed()
    {
        Assert.True(_worker.IsWorking);

        SceneObject.Destroy(_worker);

        Assert.False(_worker.IsWorking);
    }

    private sealed class BusListener(List<string> names) : IView
    {
        public void OnMessage(IMessage message) => names.Add(message.Name);
    }
}
