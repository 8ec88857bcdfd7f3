/*
 * Carries the link, QR, icon and text fields of a share-event answer as nullable strings. It
 * converts implicitly from and to JSON text, and a null record converts to null text.
 */
namespace VeylaSDK.Share;

/// <summary>The result data of the share-event queries.</summary>
public class ShareData : VeylaParam
{
    public ShareData()
    {
    }

    public ShareData(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? url { get; set; }

    public string? qrdata { get; set; }

    public string? qrcode { get; set; }

    public string? fullurl { get; set; }

    public string? iconurl { get; set; }

    public string? title { get; set; }

    public string? desc { get; set; }

    public static implicit operator ShareData(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(ShareData? record) => record?.toJson();
}
