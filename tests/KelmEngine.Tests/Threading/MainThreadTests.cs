/*
 * Checks that messages, log lines and posted work reach the main thread only when a frame runs.
 * The thread running the test acts as the main thread and drives the engine with Step or
 * RunFrames. Workers are joined before anything is checked, so an empty list at that point means
 * the work is waiting for a frame and not that the worker is late.
 */
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Threading;

public sealed class MainThreadTests : EngineTest
{
    [Fact]
    public void A_message_sent_from_another_thread_is_delivered_on_the_main_thread_at_the_next_frame()
    {
        var receiver = new SceneObject("VeylaBackObj:VeylaSDK.VeylaSDKClient").AddComponent<Receiver>();
        var mainThread = Environment.CurrentManagedThreadId;

        // The receiver is found by object name and the method by its name as text.
        var sender = new Thread(() => MainThread.SendMessage("VeylaBackObj:VeylaSDK.VeylaSDKClient", "OnCallbackVeyla", "{\"code\":1}"));
        sender.Start();
        Assert.True(sender.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(receiver.Received);
        Engine.Step(0.1f);

        Assert.Equal([("{\"code\":1}", mainThread)], receiver.Received);
    }

    /// <summary>
    /// The first row has no such object; the second has the object but no such method. Both names
    /// must be in the warning.
    /// </summary>
    [Theory]
    [InlineData("nobody", "OnCallbackVeyla")]
    [InlineData("receiver", "NoSuchMethod")]
    public void A_message_without_a_receiver_is_logged_as_a_warning(string objectName, string methodName)
    {
        new SceneObject("receiver").AddComponent<Receiver>();

        MainThread.SendMessage(objectName, methodName, "x");
        Engine.Step(0.1f);

        Assert.Contains(Logged, line => line.Type == LogType.Warning && line.Message.Contains(methodName) && line.Message.Contains(objectName));
    }

    [Fact]
    public void Lines_logged_on_another_thread_reach_the_hooks_on_the_main_thread()
    {
        var hookThreads = new List<int>();
        // The hook notes the thread it is called on, which must be this one although the line is
        // logged by the worker.
        Log.MessageReceived += (_, _, _) => hookThreads.Add(Environment.CurrentManagedThreadId);

        var worker = new Thread(() => Log.Warning("from the worker"));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(hookThreads);
        Engine.Step(0.1f);

        Assert.Equal([Environment.CurrentManagedThreadId], hookThreads);
        Assert.Contains((LogType.Warning, "from the worker"), Logged);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        var ran = new List<int>();
        MainThread.Post(() =>
        {
            ran.Add(Time.FrameCount);
            // Posted from inside the running queue, so it must wait: the outer action records
            // frame 1 and this one frame 2. Running it at once would record 1 twice.
            MainThread.Post(() => ran.Add(Time.FrameCount));
        });

        Engine.RunFrames(2, 0.1f);

        Assert.Equal([1, 2], ran);
    }

    private sealed class Receiver : Component
    {
        public List<(string Argument, int Thread)> Received { get; } = [];

        /// <summary>
        /// Private and called by name through SendMessage, so renaming it breaks delivery without a
        /// compile error.
        /// </summary>
        private void OnCallbackVeyla(string argument) => Received.Add((argument, Environment.CurrentManagedThreadId));
    }
}
