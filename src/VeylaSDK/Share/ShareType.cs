namespace VeylaSDK.Share;

/// <summary>The share-type names of <see cref="ShareItem.shareType"/>.</summary>
public static class ShareType
{
    public const string text = "text";
    public const string link = "link";
    public const string image = "image";
    public const string image_with_text = "imageWithText";
}
