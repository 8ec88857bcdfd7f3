using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Particles;

/// <summary>
/// Emits particles from its object at a steady rate, each moving in a straight line along the object's up
/// direction until its lifetime runs out. Scripts and components read and write the live particles through
/// <see cref="GetParticles"/> and <see cref="SetParticles"/>. Each live particle is drawn as a square facing the
/// camera, of its size and colour, showing <see cref="Texture"/> or plain, in the system's sorting layer and order.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> _enabled = [];
    private Particle[] _live = [];
    private int _count;
    private float _emitDebt;

    public int MaxParticles { get; set; } = 1000;

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10;

    public float StartLifetime { get; set; } = 5;

    public float StartSpeed { get; set; } = 5;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The side of a new particle's square, in world units.</summary>
    public float StartSize { get; set; } = 1;

    /// <summary>The picture each particle shows; plain squares without one.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The id of the sorting layer; 0 is "Default".</summary>
    public int SortingLayerId { get; set; }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(SortingLayerId);
        set => SortingLayerId = Math.Max(0, SortingLayer.NameToId(value));
    }

    public int SortingOrder { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public int ParticleCount => _count;

    /// <summary>Enabled systems on active objects, in the order they were enabled; a list, so the frame walks it
    /// without a boxed enumerator.</summary>
    internal static List<ParticleSystem> All => _enabled;

    internal ReadOnlySpan<Particle> LiveParticles => _live.AsSpan(0, _count);

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    /// <summary>Emits up to <paramref name="count"/> particles now, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        var local = SimulationSpace == ParticleSystemSimulationSpace.Local;
        var position = local ? Vector3.Zero : Transform.Position;
        var velocity = (local ? Vector3.UnitY : Transform.Up) * StartSpeed;
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Reserve(_count + 1);
            _live[_count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                RemainingLifetime = StartLifetime,
                StartLifetime = StartLifetime,
                StartColor = StartColor,
                StartSize = StartSize,
            };
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_live, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="size"/> of <paramref name="buffer"/> (all when negative).</summary>
    public void SetParticles(Particle[] buffer, int size = -1)
    {
        var n = Math.Min(size < 0 ? buffer.Length : size, Math.Min(buffer.Length, MaxParticles));
        Reserve(n);
        Array.Copy(buffer, _live, n);
        _count = n;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _live[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime > 0)
            {
                p.Position += p.Velocity * dt;
                _live[kept++] = p;
            }
        }

        _count = kept;
        if (IsPlaying)
        {
            _emitDebt += EmissionRate * dt;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
    }

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);

    private void Reserve(int size)
    {
        if (_live.Length < size)
        {
            Array.Resize(ref _live, Math.Max(size, Math.Max(16, _live.Length * 2)));
        }
    }
}
