using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>An axis-aligned box, scaled with its object (rotation is not followed).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override (Vector3 Min, Vector3 Max) WorldBox()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var center = Transform.Position + (Center * scale);
        var half = Size * scale / 2;
        return (center - half, center + half);
    }
}
