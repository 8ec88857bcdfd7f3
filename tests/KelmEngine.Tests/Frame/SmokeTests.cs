/*
 * Checks the basic path from end to end: a component added to a new object gets one Update for
 * each of the three frames run.
 */
using KelmEngine;

namespace KelmEngine.Tests.Frame;

public sealed class SmokeTests
{
    [Fact]
    public void A_component_added_to_a_new_object_is_updated_each_frame()
    {
        Engine.Reset();
        var counter = new SceneObject("counter").AddComponent<Counter>();

        Engine.RunFrames(3, 0.1f);

        Assert.Equal(3, counter.Updates);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
