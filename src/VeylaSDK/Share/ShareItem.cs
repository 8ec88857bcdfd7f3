/*
 * Carries the content to share together with the user, role and server it concerns, all as
 * nullable strings convertible from and to JSON.
 */
namespace VeylaSDK.Share;

/// <summary>A share payload; a share result's data is read as one too.</summary>
public class ShareItem : VeylaParam
{
    public ShareItem()
    {
    }

    public ShareItem(string? jsonStr)
        : base(jsonStr)
    {
    }

    /// <summary>
    /// Expects one of the ShareType strings; note that image_with_text has the value
    /// "imageWithText". ShareFactory sets it for the payloads it builds.
    /// </summary>
    public string? shareType { get; set; }

    public string? title { get; set; }

    public string? desc { get; set; }

    public string? link { get; set; }

    public string? imagePath { get; set; }

    public string? imageUrl { get; set; }

    public string? thumbPath { get; set; }

    public string? uid { get; set; }

    public string? roleId { get; set; }

    public string? roleName { get; set; }

    public string? serverId { get; set; }

    public static implicit operator ShareItem(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(ShareItem? record) => record?.toJson();
}
