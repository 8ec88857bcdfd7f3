using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A 2D affine map from an object's local plane to target pixels.</summary>
internal readonly record struct PixelTransform(float M11, float M12, float M21, float M22, float M41, float M42)
{
    public Vector2 Apply(float x, float y) => new((x * M11) + (y * M21) + M41, (x * M12) + (y * M22) + M42);
}
