/*
 * Renders sprites under 2D lights and compares pixels with the colours the lights should give. The
 * constructor opens a fresh PixelWorld for each test, Square and the lights fill it, and Shot
 * steps the engine and captures the result. One world unit is one pixel with the origin at the
 * centre, so positions, sizes and radii can be read as pixels. Dispose resets the engine for the
 * next test.
 */
using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class LightingTests : IDisposable
{
    private readonly RaylibWindow _window;
    private readonly Camera _camera;

    public LightingTests(WindowFixture fixture)
    {
        _window = fixture.Window;
        _camera = PixelWorld.Open();
    }

    public void Dispose() => Engine.Reset();

    private static void Square(string layer, float x, Color color, int size = 100)
    {
        var texture = new Texture2D("sq", 2, 2);
        texture.GetImage().Fill(color);
        var r = new SceneObject("sq").AddComponent<SpriteRenderer>();
        // The last argument is texels per unit: 2 texels at 2 / size per unit make the sprite size
        // units wide. With size 100 and the pivot in the middle, a square at x -150 covers -200 to
        // -100.
        r.Sprite = new Sprite("sq", texture, new RectangleF(0, 0, 2, 2), new Vector2(0.5f), 2f / size);
        r.SortingLayerName = layer;
        r.Transform.Position = new Vector3(x, 0, 0);
    }

    private Image Shot() => PixelWorld.Shot(_window);

    private static Color32 World(Image shot, float x, float y) => PixelWorld.At(shot, x, y);

    [Fact]
    public void Only_the_targeted_layer_is_lit_and_the_other_shows_its_sprites_as_they_are()
    {
        Square("background", -150, Color.White);
        Square("Default", 150, Color.White);
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        light.LightType = LightType.Global;
        light.Color = new Color(1, 0, 0);
        // Only "background" is targeted, so the left square turns red under the red light while
        // the right one, on "Default", keeps its white.
        light.TargetSortingLayers = [SortingLayer.NameToId("background")];
        var shot = Shot();
        Assert.Equal(new Color32(255, 0, 0), World(shot, -150, 0));
        Assert.Equal(new Color32(255, 255, 255), World(shot, 150, 0));
    }

    /// <summary>
    /// Half of white over black is about 128 on both layers. Applying alpha twice on the lit layer
    /// would give about 64.
    /// </summary>
    [Fact]
    public void A_half_transparent_sprite_over_black_shows_at_half_brightness_on_a_lit_layer_as_on_an_unlit_one()
    {
        Square("background", -150, new Color(1, 1, 1, 0.5f));
        Square("Default", 150, new Color(1, 1, 1, 0.5f));
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        light.LightType = LightType.Global;
        light.Intensity = 1;
        light.TargetSortingLayers = [SortingLayer.NameToId("background")];
        var shot = Shot();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "corlune-lit-half-alpha.png"), shot.EncodeToPng());
        Assert.InRange(World(shot, -150, 0).R, 125, 130);
        Assert.InRange(World(shot, 150, 0).R, 125, 130);
    }

    [Fact]
    public void A_point_light_is_full_inside_its_inner_radius_and_gone_past_its_outer_one()
    {
        Square("Default", 0, Color.White, 600);
        var light = new SceneObject("point").AddComponent<Light2D>();
        light.PointLightInnerRadius = 50;
        light.PointLightOuterRadius = 150;
        light.Intensity = 0.8f;
        var shot = Shot();
        // Inside the inner radius the white square shows 0.8 * 255 = 204, give or take 8. At 100,
        // between the radii, only some falloff is asked for, and at 170, past the outer radius,
        // almost nothing may remain.
        Assert.InRange(World(shot, 30, 0).G, 196, 212);
        Assert.InRange(World(shot, 100, 0).G, 10, 196);
        Assert.InRange(World(shot, 0, 170).G, 0, 4);
    }

    [Fact]
    public void A_camera_renders_once_into_a_render_texture_read_back_as_an_image()
    {
        Square("Default", 0, Color.Green, 40);
        var target = new RenderTexture(200, 100, 24);
        _camera.TargetTexture = target;
        // Half the target's height of 100, which keeps one unit to a pixel in the target too. The
        // 40 wide square then covers x 80 to 119 and y 30 to 69, so (100, 50) is green and (10,
        // 10) is background.
        _camera.OrthographicSize = 50;
        Image? image = null;
        _window.DrawFrame(() =>
        {
            _camera.Render();
            image = _window.Canvas.ReadPixels(target);
        });
        _camera.TargetTexture = null;
        Assert.Equal((200, 100), (image!.Width, image.Height));
        Assert.Equal(new Color32(0, 255, 0), image.GetPixel32(100, 50));
        Assert.Equal(new Color32(0, 0, 0), image.GetPixel32(10, 10));
    }
}
