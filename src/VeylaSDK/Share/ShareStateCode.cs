/*
 * Separates the final share results (1, -1, -2) from the share dialog's own events (2 to 5), so a
 * positive code alone does not mean success.
 */
namespace VeylaSDK.Share;

/// <summary>Result codes of the share calls.</summary>
public static class ShareStateCode
{
    public const int SHARE_SUCC = 1;
    public const int SHARE_FAIL = -1;
    public const int SHARE_CANCEL = -2;
    public const int SHARE_DIALOG_ON_SHOW_SUCC = 2;
    public const int SHARE_DIALOG_ON_SHOW_FAIL = 3;
    public const int SHARE_DIALOG_ON_CANCEL_SHARE = 4;
    public const int SHARE_DIALOG_ON_CLICK_SHARE_TO = 5;
}
