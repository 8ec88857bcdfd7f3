using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Particles;

/// <summary>One particle as scripts read and write it; positions and velocities are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Seconds left to live; a particle at zero or below dies at the next simulation step.</summary>
    public float RemainingLifetime { get; set; }

    public float StartLifetime { get; set; }

    /// <summary>The colour it is drawn in.</summary>
    public Color StartColor { get; set; }

    /// <summary>The side of the square it is drawn as, in world units.</summary>
    public float StartSize { get; set; }
}
