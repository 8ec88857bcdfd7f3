/*
 * Builds a ShareItem for each share type and leaves the fields that type does not use null.
 */
namespace VeylaSDK.Share;

/// <summary>Share payloads with only the fields their share type uses.</summary>
public static class ShareFactory
{
    public static ShareItem createText(string? text) => new() { shareType = ShareType.text, desc = text };

    public static ShareItem createLink(string? title, string? desc, string? link, string? thumbPath) =>
        new() { shareType = ShareType.link, title = title, desc = desc, link = link, thumbPath = thumbPath };

    public static ShareItem createImage(string? imagePath) => new() { shareType = ShareType.image, imagePath = imagePath };

    /// <summary>
    /// The text goes into desc, as in createText, so readers of either type find it in the same
    /// field.
    /// </summary>
    public static ShareItem createImageWithText(string? imagePath, string? text) =>
        new() { shareType = ShareType.image_with_text, imagePath = imagePath, desc = text };
}
