namespace KelmEngine.Content;

/// <summary>An asynchronous bundle load; wait for it in a routine, then read <see cref="Bundle"/> (null on failure).</summary>
public sealed class AssetBundleRequest(Task<AssetBundle?> load) : IAsyncOperation
{
    public bool IsDone => load.IsCompleted;

    public float Progress => IsDone ? 1 : 0;

    public AssetBundle? Bundle => IsDone ? load.Result : null;
}
