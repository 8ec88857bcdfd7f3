using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>Triangles with a colour per vertex, held for the code that reads and writes them.</summary>
public sealed class Mesh : Asset
{
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>One colour per vertex.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = [];
}
