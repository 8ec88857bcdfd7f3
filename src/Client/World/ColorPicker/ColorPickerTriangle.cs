using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// A colour picker in its object's plane: a hue ring of radius 0.5 around a triangle whose corners are the pure
/// hue (A), black (B) and white (C). A left-button drag that first hits the ring sets the hue, one that first
/// hits the triangle sets saturation and value.
/// </summary>
public partial class ColorPickerTriangle : Component
{
    public const float MainRadius = 0.8f;
    public const float CRadius = 0.5f;
    public const float CWidth = 0.1f;
    public const float TRadius = 0.4f;

    public Color TheColor = new(0, 1, 1, 1);
    public SceneObject? Triangle;
    public SceneObject? PointerColor;
    public SceneObject? PointerMain;
    public Mesh? TMesh;
    public Plane MyPlane;
    public Vector3[] RPoints = [];
    public Vector3 CurLocalPos;
    public Vector3 CurBary = new(0, 1, 0);
    public Color CircleColor = new(1, 0, 0, 1);
    public bool DragCircle;
    public bool DragTriangle;
    public bool MousePressed;
    public Camera? displayCamera;

    /// <summary>Puts the ring pointer on the colour's hue and the marker on its saturation and value.</summary>
    public void SetNewColor(Color NewColor)
    {
        TheColor = NewColor;
        var (h, s, v) = ColorHsv.FromRgb(NewColor);
        CircleColor = ColorHsv.ToRgb(h, 1, 1);
        ChangeTriangleColor(CircleColor);
        if (PointerMain is not null)
        {
            PointerMain.Transform.LocalEulerAngles = new Vector3(0, 0, -360 * h);
        }

        CurBary = new Vector3(s * v, 1 - v, v * (1 - s));
        CurLocalPos = (RPoints[0] * CurBary.X) + (RPoints[1] * CurBary.Y) + (RPoints[2] * CurBary.Z);
        if (PointerColor is not null)
        {
            PointerColor.Transform.LocalPosition = CurLocalPos;
        }
    }

    protected override void Awake()
    {
        SetPlane();
        SetTrianglePoints();
        TMesh = Triangle?.GetComponent<MeshFilter>()?.Mesh;
        SetNewColor(TheColor);
    }

    protected override void Update()
    {
        if (MousePressed)
        {
            if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0) || !HasIntersection())
            {
                MousePressed = false;
                DragCircle = false;
                DragTriangle = false;
                return;
            }

            if (!DragCircle)
            {
                CheckTrianglePosition();
            }

            if (!DragTriangle)
            {
                CheckCirclePosition();
            }
        }
        else if (Input.GetMouseButtonDown(0) && HasIntersection())
        {
            MousePressed = true;
            CheckTrianglePosition();
            CheckCirclePosition();
        }
    }
}
