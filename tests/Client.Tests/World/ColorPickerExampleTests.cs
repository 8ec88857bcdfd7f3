/*
 * Checks the demo object that opens a colour picker when clicked and closes it on the next click.
 * The constructor builds a cube in front of a camera, gives it a picker template and puts the
 * mouse over it. Click then plays a press and a release in separate frames, and the tests look at
 * the popup and the cube's material.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Physics;

namespace Client.Tests.World;

public class ColorPickerExampleTests
{
    private readonly example _demo;
    private readonly Material _material = new() { Color = Color.Red };

    public ColorPickerExampleTests()
    {
        TestWorld.Reset();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // Half the screen height makes one world unit one pixel, so the cube covers 50 by 50
        // pixels around the screen centre.
        camera.OrthographicSize = Screen.Height / 2f;
        var cube = new SceneObject("cube");
        cube.Transform.Position = new Vector3(0, 0, 10);
        cube.Transform.LocalScale = new Vector3(50, 50, 50);
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<MeshRenderer>().Material = _material;
        var template = SceneObject.CreateTemplate("picker");
        template.AddComponent<ColorPickerTriangle>();
        _demo = cube.AddComponent<example>();
        _demo.ColorPickedTemplate = template;
        Input.State.SetMouse(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    [Fact]
    public void A_click_opens_the_picker_above_the_object_and_the_material_follows_the_picked_colour()
    {
        Click();

        Assert.True(_demo.isPaint);
        // The offset of 1.4 is in world units and is not multiplied by the cube's scale of 50.
        Assert.Equal(new Vector3(0, 1.4f, 10), _demo.go!.Transform.Position);
        Assert.Equal(new Vector3(1.3f), _demo.go.Transform.LocalScale);
        Assert.Equal(Color.Red, _demo.CP!.TheColor);
        _demo.CP.SetNewColor(Color.Blue);
        // The material takes the new colour during a frame, not inside SetNewColor.
        Engine.Step(0);
        Assert.Equal(Color.Blue, _material.Color);
    }

    [Fact]
    public void A_second_click_closes_it_and_a_click_beside_the_object_does_nothing()
    {
        Click();
        var popup = _demo.go!;
        Click();

        Assert.False(_demo.isPaint);
        Assert.True(popup.IsDestroyed);
        // The screen corner lies far outside the cube's 25 pixels on either side of the centre.
        Input.State.SetMouse(new Vector2(0, 0));
        Click();
        Assert.False(_demo.isPaint);
    }

    /// <summary>
    /// Steps of zero length let the frames handle input without moving the clock. The release needs
    /// its own frame, or the next press would not count as new.
    /// </summary>
    private static void Click()
    {
        Input.State.PressMouse(0);
        Engine.Step(0);
        Input.State.ReleaseMouse(0);
        Engine.Step(0);
    }
}
