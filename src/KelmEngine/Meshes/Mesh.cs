using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Meshes;

/// <summary>Triangles over vertices in their object's space, with a colour per vertex.</summary>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = [];
    private Color[] _colors = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => _vertices = (Vector3[])value.Clone();
    }

    /// <summary>One colour per vertex; an array of another length is refused.</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set => _colors = value.Length == 0 || value.Length == _vertices.Length
            ? (Color[])value.Clone()
            : throw new ArgumentException($"mesh '{Name}' has {_vertices.Length} vertices, not {value.Length}", nameof(value));
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = [];
}
