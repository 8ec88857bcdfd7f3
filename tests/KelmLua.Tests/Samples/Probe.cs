using KelmEngine;

namespace Samples;

/// <summary>A component scripts add to scene objects.</summary>
public sealed class Probe : Component
{
    public int Awakened;

    protected override void Awake() => Awakened++;
}
