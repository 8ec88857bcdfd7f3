/*
 * Turns an image's sprite descriptions into sprite records and fails on the first one that is
 * malformed or does not fit. The public Plan settles the image size and the empty case, then hands
 * each description to the private Plan for checking and conversion.
 */
using ContentBuilder.Description;
using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>Checks the sprites of an image against its size; no list means one sprite over the whole image.</summary>
public static class SpritePlanner
{
    public static List<BundleSpriteInfo> Plan(BundleAssetInfo image, List<SpriteDescription>? sprites, string context)
    {
        // The image must already carry both sizes, because Value throws on null.
        int width = image.Width!.Value, height = image.Height!.Value;
        if (sprites is null || sprites.Count == 0)
        {
            return [new BundleSpriteInfo { Name = image.Name, Width = width, Height = height }];
        }
        return sprites.Select(sprite => Plan(sprite, width, height, $"{image.Name}, {context}")).ToList();
    }

    private static BundleSpriteInfo Plan(SpriteDescription sprite, int width, int height, string context)
    {
        var rect = sprite.Rect;
        // The length test comes first so that the indexing cannot run past a short array. Edges
        // may touch: in a 64x64 image [32, 0, 32, 64] passes since 32 + 32 = 64, while [33, 0, 32,
        // 64] fails.
        var inside = rect.Length == 4 && rect[0] >= 0 && rect[1] >= 0 && rect[2] > 0 && rect[3] > 0
            && rect[0] + rect[2] <= width && rect[1] + rect[3] <= height;
        // A null pivot passes this test and becomes 0.5, 0.5 below.
        if (sprite.Name.Length == 0 || !inside || sprite.Pivot is { Length: not 2 })
        {
            throw new ContentBuildException($"bad sprite \"{sprite.Name}\" ({context}): needs a name, rect [x, y, w, h] inside {width}x{height}, pivot [x, y]");
        }
        return new BundleSpriteInfo
        {
            Name = sprite.Name,
            X = rect[0],
            Y = rect[1],
            Width = rect[2],
            Height = rect[3],
            PivotX = sprite.Pivot?[0] ?? 0.5f,
            PivotY = sprite.Pivot?[1] ?? 0.5f,
            PixelsPerUnit = sprite.PixelsPerUnit,
        };
    }
}
