using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Physics;

public static partial class Physics
{
    /// <summary>The nearest enabled 3D solid the ray meets ahead of its origin, triggers included.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        var nearest = float.PositiveInfinity;
        foreach (var collider in Collider.All)
        {
            var (min, max) = collider.WorldBox();
            if (Entry(ray, min, max) is { } distance && distance < nearest)
            {
                nearest = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
            }
        }

        return !float.IsPositiveInfinity(nearest);
    }

    /// <summary>The distance at which the ray enters the box (0 when it starts inside), or null when it misses.</summary>
    private static float? Entry(Ray ray, Vector3 min, Vector3 max)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - origin) / direction;
            var t2 = (max[axis] - origin) / direction;
            near = Math.Max(near, Math.Min(t1, t2));
            far = Math.Min(far, Math.Max(t1, t2));
            if (near > far)
            {
                return null;
            }
        }

        return near;
    }
}
