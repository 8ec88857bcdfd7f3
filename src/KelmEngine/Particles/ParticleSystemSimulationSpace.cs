namespace KelmEngine.Particles;

/// <summary>The space particle positions and velocities are kept in.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Relative to the system's transform: particles move with it.</summary>
    Local,

    World,

    /// <summary>Relative to another transform; kept as world coordinates here.</summary>
    Custom,
}
