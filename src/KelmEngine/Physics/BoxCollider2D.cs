using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>An axis-aligned box in the x-y plane, scaled with its object (rotation is not followed).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override (Vector2 Min, Vector2 Max) WorldBox()
    {
        var scale = Transform.LossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var position = Transform.Position;
        var center = new Vector2(position.X, position.Y) + (Offset * s);
        var half = Size * s / 2;
        return (center - half, center + half);
    }
}
