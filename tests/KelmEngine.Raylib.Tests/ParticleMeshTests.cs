/*
 * Draws particle systems and a mesh through the main camera and checks their place, size, colour,
 * sorting and lighting by single pixels. The constructor opens a fresh PixelWorld, where one unit
 * is one pixel and the origin is the centre. Burst and Sprite add objects to it, Emit creates the
 * particles, and Shot steps the engine and captures the picture. Dispose resets the engine.
 */
using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Particles;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class ParticleMeshTests : IDisposable
{
    private readonly RaylibWindow _window;

    public ParticleMeshTests(WindowFixture fixture)
    {
        _window = fixture.Window;
        PixelWorld.Open();
    }

    public void Dispose() => Engine.Reset();

    [Fact]
    public void A_burst_draws_each_particle_as_a_square_of_its_colour_and_size_in_its_sorting_order()
    {
        // The blue square covers -100 to 100 both ways at order 0, so it hides the red burst at
        // order -1 and lies under the green one at order 1.
        Sprite(0, Color.Blue, 200);
        var front = Burst(new Vector3(-40, 30, 0), Color.Green, 20, order: 1);
        var hidden = Burst(new Vector3(40, 30, 0), Color.Red, 20, order: -1);
        var textured = Burst(new Vector3(200, 30, 0), Color.White, 30, order: 0);
        textured.Texture = Solid(new Color(1, 1, 0));
        front.Emit(3);
        hidden.Emit(1);
        textured.Emit(1);

        var shot = Shot();

        Assert.Equal(new Color32(0, 255, 0), World(shot, -40, 30));
        // The green particle reaches 10 units from its centre. An offset of 8 on both axes is
        // still inside a square but about 11.3 away, outside a circle of that radius. An offset of
        // 14 is past the edge and shows the blue behind.
        Assert.Equal(new Color32(0, 255, 0), World(shot, -40 + 8, 30 - 8));
        Assert.Equal(new Color32(0, 0, 255), World(shot, -40 + 14, 30));
        Assert.Equal(new Color32(0, 0, 255), World(shot, 40, 30));
        // This burst lies clear of the blue square. White times the yellow texture gives yellow,
        // and at size 30 it ends at y 45, so y 50 is background.
        Assert.Equal(new Color32(255, 255, 0), World(shot, 200, 30));
        Assert.Equal(new Color32(0, 0, 0), World(shot, 200, 50));
    }

    [Fact]
    public void A_burst_inside_a_sorting_group_takes_the_group_s_place()
    {
        Sprite(0, Color.Blue, 200);
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = 1;
        // By its own order of -5 the burst would be behind the blue square at 0. It shows only if
        // the group's order of 1 is used instead.
        var burst = Burst(Vector3.Zero, Color.Green, 20, order: -5);
        burst.Transform.SetParent(group.Transform);
        burst.Emit(1);

        Assert.Equal(new Color32(0, 255, 0), World(Shot(), 0, 0));
    }

    [Fact]
    public void Particles_on_a_lit_layer_are_lit_like_sprites()
    {
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        light.LightType = LightType.Global;
        light.Color = new Color(1, 0, 0);
        Burst(Vector3.Zero, Color.White, 40, order: 0).Emit(1);

        Assert.Equal(new Color32(255, 0, 0), World(Shot(), 0, 0));
    }

    [Fact]
    public void A_mesh_draws_its_triangles_in_vertex_colours_times_its_material_through_the_camera()
    {
        var holder = new SceneObject("mesh");
        holder.Transform.Position = new Vector3(100, 0, 0);
        holder.Transform.LocalScale = new Vector3(100, 100, 1);
        // Scaled by 100 and moved by 100, the corners span x 0 to 200 and y -100 to 100. The lower
        // two are red and the upper two white, and the yellow material takes the blue out, so the
        // mesh runs from red at the bottom to yellow at the top.
        holder.AddComponent<MeshFilter>().Mesh = new Mesh
        {
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            Colors = [Color.Red, Color.Red, Color.White, Color.White],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        holder.AddComponent<MeshRenderer>().Material = new Material { Color = new Color(1, 1, 0) };

        var shot = Shot();

        // At y -95 the blend is 5 / 200 of the way up, so green is about 6 and Near takes it to 0.
        // At y 95 it is about 249 and becomes 255.
        Assert.Equal(new Color32(255, 0, 0), Near(World(shot, 100, -95)));
        Assert.Equal(new Color32(255, 255, 0), Near(World(shot, 100, 95)));
        Assert.Equal(new Color32(0, 0, 0), World(shot, -20, 0));
    }

    /// <summary>
    /// With no emission rate, particles come only from Emit, and with no start speed they stay at
    /// the emitter, so their pixels can be known beforehand.
    /// </summary>
    private static ParticleSystem Burst(Vector3 at, Color color, float size, int order)
    {
        var system = new SceneObject("burst").AddComponent<ParticleSystem>();
        system.Transform.Position = at;
        (system.EmissionRate, system.StartSpeed, system.StartColor, system.StartSize, system.SortingOrder) = (0, 0, color, size, order);
        return system;
    }

    private static void Sprite(int order, Color color, int size)
    {
        var r = new SceneObject("sq").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("sq", Solid(color), new RectangleF(0, 0, 2, 2), new Vector2(0.5f), 2f / size);
        r.SortingOrder = order;
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D("solid", 2, 2);
        texture.GetImage().Fill(color);
        return texture;
    }

    // Colours blended across a triangle land within a few steps of the corner's own.
    private static Color32 Near(Color32 c) => new((byte)(c.R > 240 ? 255 : c.R), (byte)(c.G > 240 ? 255 : c.G < 15 ? 0 : c.G), (byte)(c.B < 15 ? 0 : c.B));

    private Image Shot() => PixelWorld.Shot(_window);

    private static Color32 World(Image shot, float x, float y) => PixelWorld.At(shot, x, y);
}
