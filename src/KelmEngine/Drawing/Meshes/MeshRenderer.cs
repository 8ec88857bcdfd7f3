namespace KelmEngine.Drawing;

/// <summary>Holds the material its object's mesh is shown with.</summary>
public sealed class MeshRenderer : Component
{
    public Material? Material { get; set; }
}
