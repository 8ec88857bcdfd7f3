/*
 * Turns the mouse position into a picked colour. HasIntersection has to succeed first, since it
 * stores the hit in CurLocalPos, which the triangle and ring checks read. The triangle check
 * updates CurBary, the ring check CircleColor, and both end in SetColor, which combines the two
 * into TheColor. DragCircle and DragTriangle keep a drag on the part it hit first.
 */
using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

public partial class ColorPickerTriangle
{
    /// <summary>
    /// Solves p - a = v(b - a) + w(c - a) by dot products. X, Y and Z weigh a, b and c and sum to
    /// 1; a negative one puts p outside. Corners on one line would make denom 0.
    /// </summary>
    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (pe, qe, re) = (b - a, c - a, p - a);
        var (pp, pq, qq) = (Vector3.Dot(pe, pe), Vector3.Dot(pe, qe), Vector3.Dot(qe, qe));
        var (rp, rq) = (Vector3.Dot(re, pe), Vector3.Dot(re, qe));
        var denom = (pp * qq) - (pq * pq);
        var v = ((qq * rp) - (pq * rq)) / denom;
        var w = ((pp * rq) - (pq * rp)) / denom;
        return new Vector3(1 - v - w, v, w);
    }

    /// <summary>The angle in degrees between two directions; 0 when either has no length.</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * (180 / MathF.PI);
    }

    /// <summary>The picker's plane: through its position, facing its forward direction.</summary>
    private void SetPlane()
    {
        var normal = Vector3.Normalize(Transform.Forward);
        MyPlane = new Plane(normal, -Vector3.Dot(normal, Transform.Position));
    }

    private void SetTrianglePoints() => RPoints = [new(0, 0.4f, 0), new(0.34641f, -0.2f, 0), new(-0.34641f, -0.2f, 0)];

    /// <summary>Casts the mouse ray of the display camera on the picker's plane; a hit in front sets the local pointer.</summary>
    private bool HasIntersection()
    {
        SetPlane();
        if (displayCamera is not { IsDestroyed: false } camera)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(new Vector3(Input.MousePosition, 0));
        var facing = Vector3.Dot(MyPlane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        // Solves the plane equation for the distance along the ray; zero or less means the plane
        // is not in front of the ray's origin.
        var distance = -(Vector3.Dot(MyPlane.Normal, ray.Origin) + MyPlane.D) / facing;
        if (distance <= 0)
        {
            return false;
        }

        CurLocalPos = Transform.InverseTransformPoint(ray.GetPoint(distance));
        return true;
    }

    private void CheckTrianglePosition()
    {
        var b = Barycentric(CurLocalPos, RPoints[0], RPoints[1], RPoints[2]);
        if (b.Z >= 0 && b.X >= 0 && b.Y >= 0)
        {
            CurBary = b;
            if (PointerColor is not null)
            {
                PointerColor.Transform.LocalPosition = CurLocalPos;
            }

            DragTriangle = !DragCircle;
            SetColor();
        }
    }

    private void CheckCirclePosition()
    {
        // Only the first hit must lie on the ring, 0.45 to 0.55 from the centre; a ring drag then
        // continues at any distance.
        if (MathF.Abs(CurLocalPos.Length() - CRadius) > 0.05f && !DragCircle)
        {
            return;
        }

        var a = Angle(new Vector3(-1, 0, 0), CurLocalPos);
        // Angle never exceeds 180, so the lower half is mirrored: straight down gives 360 - 90 =
        // 270.
        var h = CurLocalPos.Y < 0 ? 360 - a : a;
        CircleColor = ColorHsv.ToRgb(h / 360, 1, 1);
        ChangeTriangleColor(CircleColor);
        if (PointerMain is not null)
        {
            PointerMain.Transform.LocalEulerAngles = new Vector3(0, 0, -h);
        }

        DragCircle = !DragTriangle;
        SetColor();
    }

    private void SetColor()
    {
        // Hue comes from CircleColor because a black or grey TheColor would read back as hue 0.
        var h = ColorHsv.FromRgb(CircleColor).H;
        // Weights (0.3, 0.5, 0.2) give saturation 0.3 / 0.5 = 0.6 and value 0.5. At the black
        // corner that division nears 0 / 0, so black is set directly.
        TheColor = CurBary.Y > 0.9999
            ? new Color(0, 0, 0, 1)
            : ColorHsv.ToRgb(h, CurBary.X / (1 - CurBary.Y), 1 - CurBary.Y) with { A = 1 };
    }

    /// <summary>Black, the hue and white on the triangle's three corners; any further vertices get no colour.</summary>
    private void ChangeTriangleColor(Color c)
    {
        if (TMesh is null)
        {
            return;
        }

        var colors = new Color[TMesh.Vertices.Length];
        colors[0] = new Color(0, 0, 0, 1);
        colors[1] = c;
        colors[2] = new Color(1, 1, 1, 1);
        TMesh.Colors = colors;
    }

}
