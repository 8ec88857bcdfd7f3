/*
 * Turns lights into coloured vertices in canvas pixels. Point builds a grid of rings and sectors
 * whose corners fade through the Vertex helper, while Shape fans an outline, which Polygon can
 * supply. Point and Shape return spans over the same static buffer, so a result must be drawn
 * before either is called again. Polygon has an array of its own, which lets its result be passed
 * straight to Shape.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace KelmEngine.Drawing;

/// <summary>Builds the coloured triangles of point, parametric and freeform lights in target pixels.</summary>
internal static class LightMesh
{
    private const int Rings = 6;
    private static readonly List<Vertex> _buffer = [];
    private static Vector2[] _polygon = [];
    private static Vertex[] _corners = [];

    /// <summary>The light's rings cut into sectors, as quads; the corners stay valid until the next call.</summary>
    public static ReadOnlySpan<Vertex> Point(Light2D light, in CameraView view, Color color)
    {
        _buffer.Clear();
        // The tiny minimum keeps the outer radius above zero, and inner is then held within it.
        var outer = Math.Max(0.0001f, light.PointLightOuterRadius);
        var inner = Math.Clamp(light.PointLightInnerRadius, 0, outer);
        var halfOuter = Math.Clamp(light.PointLightOuterAngle, 0, 360) / 2;
        var halfInner = Math.Clamp(light.PointLightInnerAngle, 0, light.PointLightOuterAngle) / 2;
        // A full circle (half angle 180) gets 48 sectors and a 90 degree cone (half angle 45) gets
        // 12; narrower cones stop at 8.
        var sectors = Math.Max(8, (int)(48 * halfOuter / 180));
        // The exponent runs from 0.5 to 2.5. The default falloff of 0.5 gives 1.5, so halfway
        // between the radii the light is at 0.5^1.5, about 0.35.
        var exponent = 0.5f + (2 * Math.Clamp(light.FalloffIntensity, 0, 1));
        var center = light.Transform.Position;
        var up = light.Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);

        // Room for the centre, the optional inner radius and the six steps out to the outer
        // radius.
        Span<float> radii = stackalloc float[Rings + 2];
        var ringCount = 0;
        radii[ringCount++] = 0;
        if (inner > 0)
        {
            radii[ringCount++] = inner;
        }
        for (var k = 1; k <= Rings; k++)
        {
            radii[ringCount++] = inner + ((outer - inner) * k / Rings);
        }

        // Neighbouring cells share their corners: each is worked out once, on one sector edge after the other.
        var edge = (sectors + 1) * ringCount;
        // The array only grows; corners past this light's edge count may be left from an earlier
        // one and are not read.
        if (_corners.Length < edge)
        {
            _corners = new Vertex[edge];
        }
        // The loop includes s == sectors because n sectors have n + 1 edges; on a full circle the
        // first and last edges coincide.
        for (var s = 0; s <= sectors; s++)
        {
            var a = -halfOuter + (2 * halfOuter * s / sectors);
            for (var r = 0; r < ringCount; r++)
            {
                _corners[(s * ringCount) + r] = Vertex(center, baseAngle, a, radii[r], inner, outer, exponent, halfInner, halfOuter, color, view);
            }
        }
        for (var s = 0; s < sectors; s++)
        {
            var (e0, e1) = (s * ringCount, (s + 1) * ringCount);
            for (var r = 0; r + 1 < ringCount; r++)
            {
                // The corners go round the cell, as DrawQuads' split into 0-1-2 and 0-2-3
                // requires. In the innermost cell both radius-zero corners fall on the centre, so
                // its second triangle has no area.
                _buffer.Add(_corners[e0 + r]);
                _buffer.Add(_corners[e0 + r + 1]);
                _buffer.Add(_corners[e1 + r + 1]);
                _buffer.Add(_corners[e1 + r]);
            }
        }
        return CollectionsMarshal.AsSpan(_buffer);
    }

    /// <summary>A filled outline (fanned from its centre) in the light's object space, all at the light's colour.</summary>
    public static ReadOnlySpan<Vertex> Shape(Light2D light, ReadOnlySpan<Vector2> outline, in CameraView view, Color color)
    {
        _buffer.Clear();
        if (outline.Length < 3)
        {
            return [];
        }
        var toPixels = view.ToPixels(light.Transform.LocalToWorldMatrix);
        var sum = Vector2.Zero;
        foreach (var p in outline)
        {
            sum += p;
        }
        // The average of the points is the hub that each triangle of the fan shares.
        var center = sum / outline.Length;
        var c = toPixels.Apply(center.X, center.Y);
        for (var i = 0; i < outline.Length; i++)
        {
            _buffer.Add(new Vertex(c, color));
            // The modulo pairs the last point with the first, closing the outline: 4 points give 4
            // triangles, 12 vertices.
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            _buffer.Add(new Vertex(toPixels.Apply(a.X, a.Y), color));
            _buffer.Add(new Vertex(toPixels.Apply(b.X, b.Y), color));
        }
        return CollectionsMarshal.AsSpan(_buffer);
    }

    /// <summary>A regular polygon with a corner straight up; the points stay valid until the next call.</summary>
    public static ReadOnlySpan<Vector2> Polygon(int sides, float radius)
    {
        sides = Math.Max(3, sides);
        if (_polygon.Length < sides)
        {
            _polygon = new Vector2[sides];
        }
        for (var i = 0; i < sides; i++)
        {
            var angle = (MathF.Tau * i / sides) + (MathF.PI / 2);
            _polygon[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return _polygon.AsSpan(0, sides);
    }

    private static Vertex Vertex(Vector3 center, float baseAngle, float degrees, float radius, float inner, float outer,
        float exponent, float halfInner, float halfOuter, Color color, in CameraView view)
    {
        var angle = baseAngle + (degrees * MathF.PI / 180);
        var world = center + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
        // When inner equals outer, no radius exceeds inner, so the division by their difference is
        // not reached.
        var radial = radius <= inner ? 1 : MathF.Pow(Math.Max(0, 1 - ((radius - inner) / (outer - inner))), exponent);
        var off = MathF.Abs(degrees);
        // With half angles 15 and 45, a corner 30 degrees off the axis gets (45 - 30) / (45 - 15)
        // = 0.5. The middle case gives a hard edge and avoids dividing by zero when the angles
        // match.
        var angular = off <= halfInner ? 1 : halfOuter <= halfInner ? 0 : Math.Clamp((halfOuter - off) / (halfOuter - halfInner), 0, 1);
        var f = radial * angular;
        // The fade scales the colour and leaves alpha at 1.
        return new Vertex(view.ToCanvas(world), new Color(color.R * f, color.G * f, color.B * f, 1));
    }
}
