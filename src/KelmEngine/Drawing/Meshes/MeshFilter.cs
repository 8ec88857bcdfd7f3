namespace KelmEngine.Drawing;

/// <summary>Holds the mesh of its object.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
