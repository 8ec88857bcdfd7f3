using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// The picker's template object: the hue ring, the saturation/value triangle, the hue pointer and the marker, drawn
/// as meshes above the world at <see cref="SortingOrder"/> and up. The ring's hue follows the picker's reading of an
/// angle: hue 0 at the left, a quarter at the top.
/// </summary>
public static class ColorPickerTemplate
{
    public const int SortingOrder = 1000;

    private const int RingSegments = 72;

    /// <summary>A new template whose pickers cast the mouse through <paramref name="displayCamera"/>.</summary>
    public static SceneObject Create(Camera displayCamera)
    {
        var root = SceneObject.CreateTemplate("ColorPicker");
        var picker = root.AddComponent<ColorPickerTriangle>();
        picker.displayCamera = displayCamera;
        Part(root.Transform, "Ring", Ring(), 0);
        picker.Triangle = Part(root.Transform, "Triangle", Triangle(), 1);
        picker.PointerMain = SceneObject.CreateTemplate("PointerMain");
        picker.PointerMain.Transform.SetParent(root.Transform, keepWorldPosition: false);
        Part(picker.PointerMain.Transform, "Knob", Marker(0.06f), 2).Transform.LocalPosition = new Vector3(-ColorPickerTriangle.CRadius, 0, 0);
        picker.PointerColor = Part(root.Transform, "PointerColor", Marker(0.04f), 3);
        return root;
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, int order)
    {
        var part = SceneObject.CreateTemplate(name);
        part.Transform.SetParent(parent, keepWorldPosition: false);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SortingOrder = SortingOrder + order;
        return part;
    }

    private static Mesh Ring()
    {
        const float half = ColorPickerTriangle.CWidth / 2;
        var vertices = new Vector3[2 * RingSegments];
        var colors = new Color[vertices.Length];
        var triangles = new int[6 * RingSegments];
        for (var i = 0; i < RingSegments; i++)
        {
            var angle = 2 * MathF.PI * i / RingSegments;
            var direction = new Vector3(-MathF.Cos(angle), MathF.Sin(angle), 0);
            vertices[2 * i] = direction * (ColorPickerTriangle.CRadius - half);
            vertices[(2 * i) + 1] = direction * (ColorPickerTriangle.CRadius + half);
            colors[2 * i] = colors[(2 * i) + 1] = ColorHsv.ToRgb((float)i / RingSegments, 1, 1);
            var next = (i + 1) % RingSegments;
            int[] quad = [2 * i, (2 * i) + 1, (2 * next) + 1, 2 * i, (2 * next) + 1, 2 * next];
            quad.CopyTo(triangles, 6 * i);
        }
        return new Mesh { Name = "ring", Vertices = vertices, Colors = colors, Triangles = triangles };
    }

    // Vertex order black, hue, white: the order in which the picker recolours the corners.
    private static Mesh Triangle() => new()
    {
        Name = "triangle",
        Vertices = [new(0.34641f, -0.2f, 0), new(0, ColorPickerTriangle.TRadius, 0), new(-0.34641f, -0.2f, 0)],
        Colors = [Color.Black, Color.Red, Color.White],
        Triangles = [0, 1, 2],
    };

    // A white square in a black frame, centred on its object.
    private static Mesh Marker(float half)
    {
        var inner = half * 0.5f;
        return new Mesh
        {
            Name = "marker",
            Vertices =
            [
                new(-half, -half, 0), new(half, -half, 0), new(half, half, 0), new(-half, half, 0),
                new(-inner, -inner, 0), new(inner, -inner, 0), new(inner, inner, 0), new(-inner, inner, 0),
            ],
            Colors = [Color.Black, Color.Black, Color.Black, Color.Black, Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
        };
    }
}
