/*
 * Forms the common last step of the page's share buttons: DoShareTo3rd adds the current user and
 * role to an item, and the page's toggle picks the dialog or the direct target. The callbacks turn
 * the code into text, ListText for the dialog and SingleText for the result of a share.
 */
using VeylaSDK.Share;

namespace VeylaSDK.Demo;

public partial class TestShareTo
{
    /// <summary>Sends an item with the current user and role, to the share-list dialog or straight to WeChat.</summary>
    public static void DoShareTo3rd(ShareItem item)
    {
        // Overwrites these four fields, so values a caller set in them beforehand are lost.
        item.uid = DemoEnv.VeylaUser.uid;
        item.roleId = DemoEnv.VeylaRole.roleId;
        item.roleName = DemoEnv.VeylaRole.roleName;
        item.serverId = DemoEnv.VeylaRole.serverId;
        item.put("action", "test").put("fightmode", "0").put("shareScene", "fight_over");
        // The toggle is null until the page has been built; a call before that uses the dialog,
        // which is also the toggle's initial choice.
        if (_toggleShareToList is null || _toggleShareToList.IsSelect)
        {
            item.putObj("shareToList", GetShareToSupportList());
            VeylaSDK.invoke("shareToList", item, (code, _, dataStr) => Trace(ListText(code, dataStr)));
            return;
        }
        item.put("shareTo", "wechat_friends");
        VeylaSDK.invoke("shareTo", item, (code, _, _) => Trace(SingleText(code)));
    }

    /// <summary>
    /// Handles the dialog's own codes and passes the rest on: SHARE_SUCC falls through to
    /// SingleText and gives "分享成功", while a code neither knows gives null.
    /// </summary>
    private static string? ListText(int code, string? dataStr) => code switch
    {
        ShareStateCode.SHARE_DIALOG_ON_SHOW_SUCC => "打开分享列表对话框成功",
        ShareStateCode.SHARE_DIALOG_ON_SHOW_FAIL => "打开分享列表对话框失败",
        ShareStateCode.SHARE_DIALOG_ON_CANCEL_SHARE => "取消分享对话框",
        ShareStateCode.SHARE_DIALOG_ON_CLICK_SHARE_TO => "点击分享到 " + new VeylaParam(dataStr)["shareTo"],
        _ => SingleText(code),
    };

    private static string? SingleText(int code) => code switch
    {
        ShareStateCode.SHARE_SUCC => "分享成功",
        ShareStateCode.SHARE_FAIL => "分享失败",
        ShareStateCode.SHARE_CANCEL => "分享取消",
        _ => null,
    };
}
