using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>
/// A solid in the world that reports contacts with other 3D solids at the frame's contact step: collisions to
/// <see cref="ICollisionReceiver"/> components of both objects, or trigger events when either solid is a trigger.
/// </summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> _live = [];

    public bool IsTrigger { get; set; }

    internal static IReadOnlyList<Collider> All => _live;

    internal long ContactId { get; } = Physics.NextContactId();

    /// <summary>The solid's world box, lowest and highest corners.</summary>
    internal abstract (Vector3 Min, Vector3 Max) WorldBox();

    protected override void OnEnable()
    {
        _live.Add(this);
        Physics.Attach();
    }

    protected override void OnDisable() => _live.Remove(this);
}
