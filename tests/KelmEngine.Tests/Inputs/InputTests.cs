/*
 * Checks that input fed between frames through Input.State is visible to the next frame and that
 * its one-frame parts then expire. Keys are sampled inside the frame through the ContactStep
 * event, while mouse and text are read after the step has returned.
 */
using System.Numerics;
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Inputs;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_press_is_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        Engine.ContactStep += () => seen.Add((Input.GetKeyDown(Key.Escape), Input.GetKey(Key.Escape), Input.GetKeyUp(Key.Escape)));

        // Pressed before frame 1 and released before frame 3, so the four samples are down, held,
        // up and nothing.
        Input.State.Press(Key.Escape);
        Engine.RunFrames(2, 0.1f);
        Input.State.Release(Key.Escape);
        Engine.RunFrames(2, 0.1f);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(278, (int)Key.Home);
    }

    [Fact]
    public void Mouse_and_typed_text_are_seen_by_the_frame_after_they_were_fed()
    {
        Input.State.SetMouse(new Vector2(10, 20));
        Input.State.PressMouse(0);
        // Press and release fall between the same two frames. Both edges must be reported, though
        // the button is no longer held.
        Input.State.ReleaseMouse(0);
        Input.State.Type("ab");

        Engine.Step(0.1f);

        Assert.Equal(new Vector2(10, 20), Input.MousePosition);
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal("ab", Input.InputString);
        Engine.Step(0.1f);
        Assert.Equal("", Input.InputString);
    }
}
