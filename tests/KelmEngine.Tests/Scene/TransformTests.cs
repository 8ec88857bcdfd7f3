/*
 * Pins down the geometry conventions of Transform: the sign of each Euler turn, how a parent's
 * scale, turn and position combine, and what SetParent keeps. Each test builds its own
 * SceneObjects, places them through local or world properties, then compares vectors through
 * AssertNear, which allows for rounding. The chain test instead compares whole matrices exactly,
 * against a product it works out itself from the local ones.
 */
using System.Numerics;
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var transform = new SceneObject().Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        // The angles must come back as the numbers given, not as an equivalent turn: 300 read back
        // as -60 would be the same rotation but fails here.
        AssertNear(new Vector3(x, y, z), transform.LocalEulerAngles);
    }

    [Fact]
    public void Rotations_turn_the_axes_as_the_scripts_expect()
    {
        var transform = new SceneObject().Transform;

        // With each angle alone at 90: Z takes +X to +Y, Y takes forward from +Z to +X, and X
        // takes forward to -Y, so a positive X angle tips the nose down.
        transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertNear(Vector3.UnitY, transform.TransformDirection(Vector3.UnitX));
        transform.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, transform.Forward);
        transform.LocalEulerAngles = new Vector3(90, 0, 0);
        AssertNear(-Vector3.UnitY, transform.Forward);
    }

    [Fact]
    public void World_and_local_placement_follow_the_parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;

        child.SetParent(parent, keepWorldPosition: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then the turn, then the move: (1, 0, 0) doubles to (2, 0, 0), turns
        // 90 degrees about Z to (0, 2, 0), and moves by 10 to (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        AssertNear(new Vector3(10, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        AssertNear(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));
        // Directions take only the turn: the result has length 1 although the parent scales by 2
        // and sits at x = 10.
        AssertNear(Vector3.UnitY, parent.TransformDirection(Vector3.UnitX));
        AssertNear(Vector3.UnitX, parent.InverseTransformDirection(Vector3.UnitY));
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(new Vector3(1, 0, 0), Vector3.Transform(child.Position, child.Parent!.WorldToLocalMatrix));
        AssertNear(Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_not_to()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 5, 0);
        parent.EulerAngles = new Vector3(0, 0, 45);
        var kept = new SceneObject("kept").Transform;
        var moved = new SceneObject("moved").Transform;
        kept.Position = moved.Position = new Vector3(1, 2, 3);

        kept.SetParent(parent);
        moved.SetParent(parent, keepWorldPosition: false);

        // With the default argument the local values are recomputed, so the world position stays
        // and the parent's 45 degrees do not show. The other object keeps its numbers, which now
        // count as local to the parent.
        AssertNear(new Vector3(1, 2, 3), kept.Position);
        AssertNear(Vector3.Zero, kept.EulerAngles);
        AssertNear(new Vector3(1, 2, 3), moved.LocalPosition);
        Assert.Equal([kept, moved], parent.Children);
        // A transform cannot go under its own child, as that would close the chain into a loop and
        // a walk up through Parent would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(kept));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "euler angles" has no arm of its
    /// own and takes the default one, so a new name needs its own arm or it repeats that case.
    /// </summary>
    public static TheoryData<string> Changes => ["grandparent moves", "parent turns", "parent scales", "child moves", "new parent", "euler angles"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_world_matrix_read_once_follows_every_later_change_up_the_chain(string change)
    {
        var grandparent = new SceneObject("grandparent").Transform;
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(0, 50, 0);
        parent.SetParent(grandparent);
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        // Read before the change on purpose: a matrix remembered here and not refreshed afterwards
        // would fail the comparison at the end.
        _ = child.LocalToWorldMatrix;

        Action apply = change switch
        {
            "grandparent moves" => () => grandparent.LocalPosition = new Vector3(5, 0, 0),
            "parent turns" => () => parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            "parent scales" => () => parent.LocalScale = new Vector3(3, 3, 1),
            "child moves" => () => child.LocalPosition = new Vector3(2, 0, 0),
            "new parent" => () => child.SetParent(other, keepWorldPosition: false),
            _ => () => parent.LocalEulerAngles = new Vector3(0, 0, 180),
        };
        apply();

        // Vectors are rows in System.Numerics, so the child's matrix stands on the left and each
        // ancestor is multiplied on the right, going upwards.
        var expected = child.LocalMatrix;
        for (var t = child.Parent; t is not null; t = t.Parent)
        {
            expected *= t.LocalMatrix;
        }
        // Exact equality, with no tolerance: the engine has to multiply in the same order as the
        // loop, since another grouping of the products may round differently.
        Assert.Equal(expected, child.LocalToWorldMatrix);
        AssertNear(Vector3.Transform(Vector3.Zero, expected), child.Position);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        var transform = new SceneObject().Transform;
        transform.Position = new Vector3(1, 1, 1);

        transform.LookAt(new Vector3(1, 1, -9));

        // The target lies 10 units away along -Z, so forward flips from +Z to -Z while up stays
        // +Y: a half turn about Y, not about X.
        AssertNear(-Vector3.UnitZ, transform.Forward);
        AssertNear(Vector3.UnitY, transform.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The limit is on the distance between the points, not on each coordinate, and is
        // absolute, so it suits only the small coordinates used here.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
