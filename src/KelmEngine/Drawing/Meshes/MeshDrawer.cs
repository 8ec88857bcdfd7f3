/*
 * Expands a mesh's indexed triangles into a flat vertex list in canvas pixels and draws it in one
 * call. The static array is reused by each draw, so its contents last only until the next one.
 */
using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>Draws a mesh renderer's triangles through a camera view.</summary>
internal static class MeshDrawer
{
    private static Vertex[] _vertices = new Vertex[96];

    public static void Draw(MeshRenderer renderer, Mesh mesh, in CameraView view, ICanvas canvas)
    {
        var tint = renderer.Material?.Color ?? Color.White;
        var toCanvas = renderer.Transform.LocalToWorldMatrix * view.Matrix;
        var points = mesh.Vertices;
        // Colours count only when there is one per point; otherwise the tint stands alone.
        var colors = mesh.Colors.Length == points.Length ? mesh.Colors : null;
        var indices = mesh.Triangles;
        // Leftover indices that make no whole triangle are dropped: 8 indices draw 6.
        var count = indices.Length - (indices.Length % 3);
        if (_vertices.Length < count)
        {
            _vertices = new Vertex[Math.Max(count, _vertices.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            var k = indices[i];
            var p = Vector3.Transform(points[k], toCanvas);
            _vertices[i] = new Vertex(new Vector2(p.X, p.Y), colors is null ? tint : colors[k] * tint);
        }
        canvas.DrawTriangles(_vertices.AsSpan(0, count));
    }
}
