using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>Where a ray first meets a 3D solid.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
