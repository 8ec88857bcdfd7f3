using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>A 3D contact as one of its two objects sees it.</summary>
/// <param name="Collider">The other object's solid.</param>
/// <param name="OtherCollider">This object's own solid.</param>
/// <param name="Point">The centre of the overlap.</param>
public sealed record Collision(Collider Collider, Collider OtherCollider, Vector3 Point)
{
    public SceneObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
