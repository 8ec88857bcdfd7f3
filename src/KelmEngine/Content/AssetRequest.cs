namespace KelmEngine.Content;

/// <summary>An asset load from a bundle, waitable in a routine; the bundle's assets are read by the time it is made.</summary>
public sealed class AssetRequest(object[] assets) : IAsyncOperation
{
    public bool IsDone => true;

    public float Progress => 1;

    /// <summary>The first loaded object, or null.</summary>
    public object? Asset => assets.Length > 0 ? assets[0] : null;

    public object[] AllAssets => assets;
}
