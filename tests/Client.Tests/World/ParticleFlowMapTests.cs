/*
 * Checks how a flow-map texture becomes particle velocity. The constructor resets the world and
 * puts a particle system and a flow map on the same object, with emission at zero so that the
 * tests' own particles are the only ones. A test then either asks GetDirection for one position,
 * or sets particles, steps the engine and reads them back. The expected numbers come from the four
 * texels painted in Map.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;

namespace Client.Tests.World;

public class ParticleFlowMapTests
{
    private readonly ParticleSystem _system;
    private readonly ParticleFlowMap _flow;

    public ParticleFlowMapTests()
    {
        TestWorld.Reset();
        var holder = new SceneObject("flow");
        _system = holder.AddComponent<ParticleSystem>();
        _system.EmissionRate = 0;
        _system.StartSpeed = 3;
        _system.MaxParticles = 8;
        _flow = holder.AddComponent<ParticleFlowMap>();
        _flow.flowMap = Map();
    }

    /// <summary>
    /// A colour channel c stands for the direction 2c - 1, so 1, 0.5 and 0 give 1, 0 and -1. With x
    /// = 4.9, u is (4.9 + 5) / 10 = 0.99, which falls in column 1 and reads (0.5, 1), that is (0,
    /// 1). At x = 6 the position is reported outside, yet a wrapped texel is still returned.
    /// </summary>
    [Theory]
    [InlineData(-5, -5, true, false, 1, 0)]
    [InlineData(4.9f, -5, true, false, 0, 1)]
    [InlineData(5, -5, true, false, 1, 0)] // u = 1 reads column 2 of 2, which wraps to column 0
    [InlineData(-5, 4.9f, true, false, 0, -1)]
    [InlineData(6, -5, false, false, 1, 0)]
    [InlineData(-5, -5, true, true, -1, 0)]
    [InlineData(4.9f, 4.9f, true, true, 0, 0)]
    public void The_flow_is_read_from_the_texel_under_the_position(float x, float y, bool inside, bool reverse, float dx, float dy)
    {
        _flow.Reverse = reverse;

        var d = _flow.GetDirection(new Vector3(x, y, 99), out var isInside);

        Assert.Equal(inside, isInside);
        Assert.Equal(dx, d.X, 0.01f);
        Assert.Equal(dy, d.Y, 0.01f);
        Assert.Equal(0, d.Z);
    }

    /// <summary>
    /// The first particle sits over the right-flowing texel, so strength 5 gives it (5, 0). The
    /// negative strength leaves it its own (0, 3).
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 5, 0, 3, 1)]
    [InlineData(true, 5f, 5, 0, 3, 0)]
    [InlineData(false, -1f, 0, 3, 3, 1)]
    public void Live_particles_inside_take_the_flow_and_those_outside_keep_or_lose_their_way(
        bool boundary, float strength, float insideX, float insideY, float outsideY, int outsideLeft)
    {
        _flow.Boundary = boundary;
        _flow.Strength = strength;
        _system.SetParticles([Particle(-4.5f, -4.5f), Particle(20, 0)]);

        Engine.Step(0.1f);
        Engine.Step(0.1f);

        var buffer = new Particle[8];
        var n = _system.GetParticles(buffer);
        Assert.Equal(1 + outsideLeft, n);
        // An 8-bit texel of 0.5 reads as 128/255, a hair above still.
        Assert.Equal(insideX, buffer[0].Velocity.X, 0.1f);
        Assert.Equal(insideY, buffer[0].Velocity.Y, 0.1f);
        if (outsideLeft == 1)
        {
            Assert.Equal(outsideY, buffer[1].Velocity.Y);
        }
    }

    [Fact]
    public void In_local_space_positions_are_judged_in_the_world_and_velocities_turned_back()
    {
        _flow.Transform.Position = new Vector3(100, 0, 0);
        _flow.Transform.LocalScale = new Vector3(2, 2, 2);
        // Local -2.4 lies at 100 - 2 * 2.4 = 95.2 in the world. The expected local speed of 2.5 is
        // a world speed of 5 divided by the scale of 2.
        _system.SetParticles([Particle(-2.4f, -2.4f)]);

        Engine.Step(0);

        var buffer = new Particle[1];
        _system.GetParticles(buffer);
        Assert.Equal(2.5f, buffer[0].Velocity.X, 0.001f);
    }

    [Fact]
    public void Particles_dead_since_the_last_frame_do_not_come_back()
    {
        // A life of 0.05 ends within the first step of 0.1. Writing an older copy of the particles
        // back would revive it and make the count 2.
        _system.SetParticles([Particle(0, 0, life: 0.05f), Particle(0, 0)]);

        Engine.Step(0.1f);
        Engine.Step(0.1f);

        Assert.Equal(1, _system.ParticleCount);
    }

    private static Particle Particle(float x, float y, float life = 10) => new()
    {
        Position = new Vector3(x, y, 0),
        Velocity = new Vector3(0, 3, 0),
        RemainingLifetime = life,
        StartLifetime = life,
    };

    /// <summary>Bottom-left flows right, bottom-right up, top-left down, top-right is still.</summary>
    private static Texture2D Map()
    {
        var map = new Texture2D("flow", 2, 2);
        map.SetPixel(0, 0, new Color(1, 0.5f, 0));
        map.SetPixel(1, 0, new Color(0.5f, 1, 0));
        map.SetPixel(0, 1, new Color(0.5f, 0, 0));
        map.SetPixel(1, 1, new Color(0.5f, 0.5f, 0));
        return map;
    }
}
