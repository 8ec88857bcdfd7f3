/*
 * Wraps one of three renderer kinds in a single value, so WorldPass can keep them in one sorted
 * list. The constructor used decides which field is set, and Draw picks the drawer by testing
 * those fields.
 */
using KelmEngine.Particles;

namespace KelmEngine.Drawing;

/// <summary>One thing the world pass draws in sorted order: a sprite, a particle system or a mesh.</summary>
internal readonly struct WorldItem
{
    private readonly SpriteRenderer? _sprite;
    private readonly ParticleSystem? _particles;
    private readonly MeshRenderer? _mesh;
    private readonly Mesh? _meshData;

    public WorldItem(SpriteRenderer sprite) => (_sprite, SortingLayerId) = (sprite, sprite.SortingLayerId);

    public WorldItem(ParticleSystem particles) => (_particles, SortingLayerId) = (particles, particles.SortingLayerId);

    /// <summary>
    /// Keeps the mesh that WorldPass checked while collecting, so drawing needs no second lookup.
    /// </summary>
    public WorldItem(MeshRenderer mesh, Mesh data) => (_mesh, _meshData, SortingLayerId) = (mesh, data, mesh.SortingLayerId);

    /// <summary>
    /// The renderer's own layer, even inside a sorting group; WorldPass chooses lights by it.
    /// </summary>
    public int SortingLayerId { get; }

    public void Draw(in CameraView view, ICanvas canvas)
    {
        if (_sprite is not null)
        {
            SpriteDrawer.Draw(_sprite, view, canvas);
        }
        else if (_particles is not null)
        {
            ParticleDrawer.Draw(_particles, view, canvas);
        }
        else
        {
            MeshDrawer.Draw(_mesh!, _meshData!, view, canvas);
        }
    }
}
