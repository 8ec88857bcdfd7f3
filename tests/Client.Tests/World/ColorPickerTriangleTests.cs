/*
 * Checks a colour picker made of a hue ring around a triangle whose corners are the pure hue,
 * black and white. The constructor sets up a camera and a picker so that mouse offsets translate
 * simply into picker coordinates. Drag presses the button at an offset from the centre and Move
 * shifts the mouse with the button still down. Where the press lands decides whether hue or
 * saturation and value change until the release.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

public class ColorPickerTriangleTests
{
    private readonly ColorPickerTriangle _picker;
    /// <summary>
    /// Three corners and one spare vertex, which shows that just the first three are painted.
    /// </summary>
    private readonly Mesh _mesh = new() { Name = "triangle", Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ] };
    private readonly SceneObject _marker = new("marker");

    public ColorPickerTriangleTests()
    {
        TestWorld.Reset();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Screen.Height / 2f;
        var triangle = new SceneObject("triangle");
        triangle.AddComponent<MeshFilter>().Mesh = _mesh;
        var template = SceneObject.CreateTemplate("picker");
        template.Transform.Position = new Vector3(0, 0, 10);
        // With one world unit per pixel, a scale of 100 turns a mouse offset of 50 pixels into 0.5
        // in the picker's own space.
        template.Transform.LocalScale = new Vector3(100, 100, 100);
        var configured = template.AddComponent<ColorPickerTriangle>();
        (configured.Triangle, configured.PointerColor, configured.PointerMain, configured.displayCamera) =
            (triangle, _marker, new SceneObject("pointer"), camera);
        // The fields are filled in on the template, so the copy already has them when it paints
        // itself on creation.
        _picker = SceneObject.Instantiate(template).GetComponent<ColorPickerTriangle>()!;
    }

    [Fact]
    public void On_creation_the_picker_shows_its_colour_and_paints_the_triangle()
    {
        Assert.Equal(new Color(0, 1, 1, 1), _picker.TheColor);
        Assert.Equal(new Vector3(1, 0, 0), _picker.CurBary);
        // The pure hue corner sits 0.4 from the centre. The black corner in the next test is
        // equally far out: 0.4 times the cosine and sine of 30 degrees gives 0.34641 and 0.2.
        Assert.Equal(new Vector3(0, 0.4f, 0), _marker.Transform.LocalPosition);
        Assert.Equal([new Color(0, 0, 0, 1), new Color(0, 1, 1, 1), new Color(1, 1, 1, 1), new Color(0, 0, 0, 0)], _mesh.Colors);
    }

    [Fact]
    public void A_colour_without_value_puts_the_marker_on_black_and_a_hue_change_keeps_it_black()
    {
        _picker.SetNewColor(Color.Black);
        Assert.Equal(new Vector3(0, 1, 0), _picker.CurBary);
        Assert.Equal(new Vector3(0.34641f, -0.2f, 0), _marker.Transform.LocalPosition);

        Drag(new Vector2(0, -50));

        Assert.Equal(new Color(0, 0, 0, 1), _picker.TheColor);
        // The hue is kept apart from the colour: black stays black, yet the hue corner of the mesh
        // turns to the new hue.
        Assert.Equal(new Color(0.5f, 0, 1), _mesh.Colors[1]);
    }

    [Fact]
    public void A_triangle_drag_sets_saturation_and_value_and_ignores_the_ring_until_released()
    {
        _picker.SetNewColor(Color.Red);

        Drag(Vector2.Zero);
        Move(new Vector2(0, -50));

        // The centre weighs the corners equally: a third of red, black and white adds up to (2/3,
        // 1/3, 1/3). The later move onto the ring leaves it unchanged.
        AssertColor(new Color(2 / 3f, 1 / 3f, 1 / 3f), _picker.TheColor);
        Assert.True(_picker.DragTriangle && !_picker.DragCircle && _picker.MousePressed);
        Input.State.ReleaseMouse(0);
        Engine.Step(0);
        Assert.False(_picker.MousePressed || _picker.DragTriangle);
    }

    [Fact]
    public void A_ring_drag_sets_the_hue_from_anywhere_on_the_plane_once_it_started()
    {
        Drag(new Vector2(0, -50));
        AssertColor(new Color(0.5f, 0, 1), _picker.TheColor);

        // At 200 pixels this is four times the ring's distance; once a ring drag has begun, only
        // the direction counts.
        Move(new Vector2(-200, 0));

        AssertColor(new Color(1, 0, 0), _picker.TheColor);
        Assert.True(_picker.DragCircle && !_picker.DragTriangle);
    }

    [Theory]
    [InlineData(0, -60)]
    [InlineData(35, 0)]
    public void A_press_off_the_ring_and_outside_the_triangle_changes_nothing(float x, float y)
    {
        Drag(new Vector2(x, y));

        Assert.Equal(new Color(0, 1, 1, 1), _picker.TheColor);
        Assert.True(_picker.MousePressed && !_picker.DragCircle && !_picker.DragTriangle);
    }

    /// <summary>Presses the left button at a point of the picker's plane, in pixels from its centre.</summary>
    private static void Drag(Vector2 offset)
    {
        Input.State.SetMouse(new Vector2(Screen.Width / 2f, Screen.Height / 2f) + offset);
        Input.State.PressMouse(0);
        Engine.Step(0);
    }

    private static void Move(Vector2 offset)
    {
        Input.State.SetMouse(new Vector2(Screen.Width / 2f, Screen.Height / 2f) + offset);
        Engine.Step(0);
    }

    /// <summary>
    /// Red, green and blue come out of ray and angle arithmetic, so they get a tolerance; alpha
    /// must be exactly 1.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.001f);
        Assert.Equal(expected.G, actual.G, 0.001f);
        Assert.Equal(expected.B, actual.B, 0.001f);
        Assert.Equal(1, actual.A);
    }
}
