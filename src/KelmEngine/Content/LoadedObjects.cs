/*
 * Stands between the asset bundle and the factory, so that one bad asset costs a log line and a
 * null result, not an exception in the caller.
 */
using System.Text.Json;
using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>Creating and destroying what content loads, with faults logged instead of thrown.</summary>
internal static class LoadedObjects
{
    public static object[]? Create(BundleAssetInfo info, IEntrySource source, string where)
    {
        try
        {
            // Only the listed exception types count as bad content; others pass through to the
            // caller.
            return AssetFactory.Create(info, source);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or ArgumentException or FormatException or IOException)
        {
            Log.Error($"{where}: cannot load \"{info.Name}\": {e.Message}");
            return null;
        }
    }

    public static void Destroy(object loaded)
    {
        // Objects that are neither an Asset nor a SceneObject are left alone.
        switch (loaded)
        {
            case Asset asset:
                asset.Destroy();
                break;
            case SceneObject template:
                SceneObject.Destroy(template);
                break;
        }
    }
}
