using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>One file that may answer a resource load.</summary>
internal sealed class ResourceCandidate(BundleAssetInfo info, IEntrySource source)
{
    public object[]? Load() => LoadedObjects.Create(info, source, "Resources");
}
