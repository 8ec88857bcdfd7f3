/*
 * Checks the behaviour-tree nodes by calling Update by hand and moving the engine clock between
 * calls. A node starts on its first Update, reports Running until it is done, and starts anew on
 * the Update after that. The last test covers how a scene file refers to a node by name. The
 * constructor resets the engine world, so the clock and log begin fresh.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.World;

public class BehaviourNodeTests
{
    public BehaviourNodeTests() => TestWorld.Reset();

    [Theory]
    [InlineData(0f, 0f, Node.State.Running)]
    [InlineData(0f, 0.1f, Node.State.Success)]
    [InlineData(1f, 0.5f, Node.State.Running)]
    [InlineData(1f, 1.5f, Node.State.Success)]
    public void A_wait_succeeds_only_once_more_than_its_duration_passed(float duration, float passed, Node.State expected)
    {
        var wait = new WaitNode { duration = duration };
        // Moves the clock off zero before the node starts. With duration 0 and nothing passed, a
        // node measuring from time zero would see 0.25 seconds and succeed too early.
        Engine.Step(0.25f);
        wait.Update();

        Engine.Step(passed);

        // The comparison is strict: 0 seconds passed is not more than a duration of 0, so the node
        // is still running.
        Assert.Equal(expected, wait.Update());
        Assert.Equal(expected == Node.State.Running, wait.started);
        Assert.Equal(expected, wait.state);
    }

    [Fact]
    public void A_finished_node_starts_afresh_on_its_next_update()
    {
        // The updates fall at 0, 0.1, 0.2 and 0.3 seconds. The third is the first past 0.15 and
        // succeeds; the fourth starts the node again and so sets startTime to 0.3.
        var wait = new WaitNode { duration = 0.15f };

        var results = new List<Node.State>();
        for (var i = 0; i < 4; i++)
        {
            results.Add(wait.Update());
            Engine.Step(0.1f);
        }

        Assert.Equal([Node.State.Running, Node.State.Running, Node.State.Success, Node.State.Running], results);
        Assert.Equal(0.3f, wait.startTime, 4);
    }

    [Fact]
    public void A_log_node_writes_its_message_and_succeeds()
    {
        var log = TestWorld.CaptureLog();

        Assert.Equal(Node.State.Success, new DebugLogNode { message = "你好" }.Update());

        Assert.Equal([("OnUpdate你好", LogType.Log)], log);
    }

    [Fact]
    public void A_repeat_node_updates_its_child_every_time_and_keeps_running()
    {
        var log = TestWorld.CaptureLog();
        var repeat = new ReapeatNode { child = new DebugLogNode { message = "x" } };

        Assert.Equal(Node.State.Running, repeat.Update());
        // The child succeeds on each update, yet the repeat node stays Running and runs it again,
        // giving two log lines.
        Assert.Equal(Node.State.Running, repeat.Update());

        Assert.True(repeat.started);
        Assert.Equal(2, log.Count(line => line.Message == "OnUpdatex"));
    }

    [Fact]
    public void A_scene_names_a_node_asset_for_a_component_field()
    {
        var wait = new WaitNode { Name = "patrol wait", duration = 3 };
        var previous = SceneFile.AssetResolver;
        // The resolver is static, hence the restore in finally. It matches the name and also
        // checks that the node fits the field's type.
        SceneFile.AssetResolver = (name, type) => name == wait.Name && type.IsInstanceOfType(wait) ? wait : null;
        try
        {
            var root = SceneFile.LoadJson("""
                { "objects": [ { "name": "guard", "components": [ { "type": "Client.Tests.World.NodeHolder", "tree": "patrol wait" } ] } ] }
                """)[0];

            Assert.Same(wait, root.GetComponent<NodeHolder>()!.tree);
        }
        finally
        {
            SceneFile.AssetResolver = previous;
        }
    }
}
