/*
 * Walks a freshly parsed index or manifest and throws at the first null found where later code
 * expects a value. BundleArchive runs it on the index while opening, AssetFactory on a manifest
 * asset while loading it. Both overloads hand back the same object, so the call can sit inside an
 * expression.
 */
using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>Index and manifest JSON come from outside: a null where a value must be is refused, not dereferenced later.</summary>
internal static class BundleIndexCheck
{
    /// <exception cref="InvalidDataException">A missing list, asset, name, type or entry.</exception>
    public static BundleIndex Checked(BundleIndex index)
    {
        Require(index.Name, "name");
        foreach (var asset in Require(index.Assets, "assets"))
        {
            Require(asset, "an asset");
            // The order matters: the asset must be proven non-null before its name is read, and
            // the name is checked before later messages quote it.
            Require(asset.Name, "an asset's name");
            Require(asset.Type, $"the type of \"{asset.Name}\"");
            Require(asset.Entry, $"the entry of \"{asset.Name}\"");
            // Sprites and Textures are optional, so a null list counts as empty, but an element
            // inside a list may not be null.
            foreach (var sprite in asset.Sprites ?? [])
            {
                Require(Require(sprite, $"a sprite of \"{asset.Name}\"").Name, $"a sprite's name in \"{asset.Name}\"");
            }

            foreach (var image in asset.Textures ?? [])
            {
                Require(image, $"an image of \"{asset.Name}\"");
                Require(image.Name, $"an image's name in \"{asset.Name}\"");
                Require(image.Entry, $"the entry of image \"{image.Name}\"");
            }
        }

        return index;
    }

    /// <exception cref="InvalidDataException">A missing list, bundle, name, dependency or variant.</exception>
    public static ManifestInfo Checked(ManifestInfo manifest)
    {
        foreach (var bundle in Require(manifest.Bundles, "bundles"))
        {
            Require(bundle, "a bundle");
            Require(bundle.Name, "a bundle's name");
            Require(bundle.Variant, $"the variant of \"{bundle.Name}\"");
            foreach (var dependency in Require(bundle.Dependencies, $"the dependencies of \"{bundle.Name}\""))
            {
                Require(dependency, $"a dependency of \"{bundle.Name}\"");
            }
        }

        return manifest;
    }

    /// <summary>
    /// Only null is refused. A property absent from the JSON keeps its initial value, such as an
    /// empty string or list, and passes, while an explicit null throws.
    /// </summary>
    private static T Require<T>(T? value, string what)
        where T : class => value ?? throw new InvalidDataException(what + " is null");
}
