using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;

namespace Corlune;

/// <summary>
/// Steers the live particles of its object's particle system by a flow-map texture laid over a box centred on
/// the object: red and green give the direction (0.5 is still), <see cref="Strength"/> the speed.
/// </summary>
public class ParticleFlowMap : Component
{
    public Texture2D? flowMap;
    public Vector3 Size = new(10, 10, 10);

    // A negative strength switches steering off.
    public float Strength = 5;
    public bool Boundary;
    public bool Reverse;
    public ParticleSystem? ps;
    public Particle[] particles = [];

    /// <summary>The flow at a world position; <paramref name="inside"/> tells whether it lies within the box (z ignored).</summary>
    public Vector3 GetDirection(Vector3 pos, out bool inside)
    {
        inside = true;
        var o = Transform.Position;
        var u = (pos.X + (Size.X * 0.5f) - o.X) / Size.X;
        var v = (pos.Y + (Size.Y * 0.5f) - o.Y) / Size.Y;
        if (v > 1 || u < 0 || u > 1 || v < 0)
        {
            inside = false;
        }

        var map = flowMap ?? throw new InvalidOperationException($"{GameObject.Name}: the particle flow has no flow map");
        var texel = map.GetPixel((int)(Math.Clamp(u, 0f, 1f) * map.Width), (int)(Math.Clamp(v, 0f, 1f) * map.Height));
        var s = Reverse ? -1f : 1f;
        return new Vector3(((2 * texel.R) - 1) * s, ((2 * texel.G) - 1) * s, 0);
    }

    public Vector3 Limit(Vector3 pos) => Vector3.Zero;

    protected override void OnEnable()
    {
        ps = GameObject.GetComponent<ParticleSystem>();
        particles = new Particle[ps?.MaxParticles ?? 0];
    }

    protected override void LateUpdate()
    {
        if (ps is not { IsDestroyed: false } system)
        {
            return;
        }

        var n = system.GetParticles(particles);
        var local = system.SimulationSpace == ParticleSystemSimulationSpace.Local;
        if (Strength >= 0)
        {
            for (var i = 0; i < n; i++)
            {
                Steer(ref particles[i], system.Transform, local);
            }
        }

        // Only the live ones go back: the rest of the buffer still holds particles that died since the last frame.
        system.SetParticles(particles, n);
    }

    private void Steer(ref Particle particle, Transform space, bool local)
    {
        var p = local ? space.TransformPoint(particle.Position) : particle.Position;
        var velocity = GetDirection(p, out var inside) * Strength;
        if (local)
        {
            velocity = Vector3.TransformNormal(velocity, space.WorldToLocalMatrix);
        }

        if (inside)
        {
            particle.Velocity = velocity;
        }
        else if (Boundary)
        {
            particle.RemainingLifetime = 0;
        }
    }
}
