using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>A 2D contact as one of its two objects sees it.</summary>
/// <param name="Collider">The other object's shape.</param>
/// <param name="OtherCollider">This object's own shape.</param>
/// <param name="Point">The centre of the overlap.</param>
public sealed record Collision2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point)
{
    public SceneObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
