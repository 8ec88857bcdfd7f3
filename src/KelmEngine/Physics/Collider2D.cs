using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>
/// A flat shape in the world's x-y plane that reports contacts with other 2D shapes at the frame's contact step:
/// collisions to <see cref="ICollision2DReceiver"/> components of both objects, or trigger events when either shape
/// is a trigger.
/// </summary>
public abstract class Collider2D : Component
{
    private static readonly List<Collider2D> _live = [];

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to its object, in the object's units.</summary>
    public Vector2 Offset { get; set; }

    internal static IReadOnlyList<Collider2D> All => _live;

    internal long ContactId { get; } = Physics.NextContactId();

    /// <summary>The shape's world box, lower-left and upper-right corners.</summary>
    internal abstract (Vector2 Min, Vector2 Max) WorldBox();

    protected override void OnEnable()
    {
        _live.Add(this);
        Physics.Attach();
    }

    protected override void OnDisable() => _live.Remove(this);
}
