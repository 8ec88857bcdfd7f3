namespace KelmEngine;

/// <summary>Base of everything loaded as content: textures, sprites, text, clips, packages, templates.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>Frees the asset; bundles call it on unload.</summary>
    public virtual void Destroy() => IsDestroyed = true;
}
