/*
 * Checks the contact events that the physics step sends to components on touching 3D boxes. Probe
 * builds an object with a box and a recording component, the tests move or destroy objects between
 * steps, and the recorded lists show what each side heard and in which order.
 */
using System.Numerics;
using KelmEngine;
using KelmEngine.Physics;

namespace Client.Tests.World;

public class ContactEventTests
{
    public ContactEventTests() => TestWorld.Reset();

    [Fact]
    public void Both_sides_hear_enter_stay_and_exit_with_their_own_view_of_the_contact()
    {
        var a = Probe("a", Vector3.Zero);
        var b = Probe("b", new Vector3(0.5f, 0, 0));

        Engine.RunFrames(2, 0.1f);
        b.Transform.Position = new Vector3(3, 0, 0);
        Engine.Step(0.1f);

        Assert.Equal(["enter b", "stay b", "exit b"], a.Heard);
        Assert.Equal(["enter a", "stay a", "exit a"], b.Heard);
        // The boxes are one unit wide, so those at 0 and 0.5 overlap from 0 to 0.5, and the
        // contact point is the middle, 0.25.
        Assert.Equal(new Vector3(0.25f, 0, 0), a.Points[0]);
    }

    [Fact]
    public void A_trigger_reports_trigger_events_and_a_destroyed_shape_ends_silently()
    {
        var a = Probe("a", Vector3.Zero);
        var b = Probe("b", Vector3.Zero);
        b.GameObject.GetComponent<BoxCollider>()!.IsTrigger = true;

        Engine.Step(0.1f);
        // Destroying the shape ends the contact without an exit event, so a listener that counts
        // enters and exits would not come out even here.
        SceneObject.Destroy(b.GameObject);
        Engine.Step(0.1f);

        Assert.Equal(["trigger enter b"], a.Heard);
    }

    [Fact]
    public void Shapes_of_one_object_and_shapes_apart_do_not_touch()
    {
        var a = Probe("a", Vector3.Zero);
        // This second box coincides with the first but belongs to the same object, so the pair is
        // ignored.
        a.GameObject.AddComponent<BoxCollider>();
        // At a distance of 1 the faces meet exactly at 0.5; touching without overlap is no
        // contact.
        Probe("far", new Vector3(1, 0, 0));

        Engine.RunFrames(2, 0.1f);

        Assert.Empty(a.Heard);
    }

    private static ContactProbe Probe(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<ContactProbe>();
    }
}
