/*
 * Runs each campaign call in the same steps: Params gathers the current user and role fields plus
 * extras, Call passes them to the SDK, and a callback shows the reply or ignores it. The two
 * picture calls build their parameters by themselves, without those role fields. OnShareUrl and
 * OnInviteUrl turn the reply into ShareData, decode its QR picture and download its icon in a
 * routine.
 */
using VeylaSDK.Share;

namespace VeylaSDK.Demo;

/// <summary>The publisher's share campaigns: share pictures, rewards, price cuts, invitations, puzzles, F-codes.</summary>
public class TestShareEvent : TestPage
{
    /// <summary>
    /// One sample value for the campaign calls; those that pass null instead send no callbackInfo
    /// key.
    /// </summary>
    private const string CallbackInfo = "aabbccc";

    /// <summary>
    /// Shared by the calls whose reply the page does not show, so their success or failure is not
    /// visible here.
    /// </summary>
    private static readonly VeylaBack _ignore = (_, _, _) => { };

    protected override void OnInitPage()
    {
        Add(new TestLabel("合成炫耀图片分享"));
        Add(new TestLine("获取图片合成配置"))!.OnClick = _ => Call("loadShareConfig", Params(null), _ignore);
        Add(new TestLine("合成炫耀图片"))!.OnClick = _ => DoCreateShareImage();
        Add(new TestLine("图片添加文字"))!.OnClick = _ => DoMergeTextToImage();
        Add(new TestLabel("分享发奖励（自推广系统）"));
        Add(new TestLine("获取分享推广配置"))!.OnClick = _ => Call("getShareUrl", Params(CallbackInfo), OnShareUrl);
        Add(new TestLabel("分享减价"));
        Add(new TestLine("获取减价分享配置"))!.OnClick = _ => Call("getSharePriceConfig", Params(CallbackInfo,
            ("action", "price"), ("savePath", DemoEnv.GetTestFilePath("test_share_merge_image.jpg")), ("[元素名]", "[元素值]")), _ignore);
        Add(new TestLine("初始化减价分享"))!.OnClick = _ => Call("opSharePrice", Params(CallbackInfo, ("type", "init")), _ignore);
        Add(new TestLabel("分享邀请"));
        Add(new TestLine("邀请加好友分享"))!.OnClick = _ => Call("getInviteUrl", Params(CallbackInfo), OnInviteUrl);
        // The same API as the friend invitation above; inviteType is the only difference in what
        // is sent.
        Add(new TestLine("邀请组队分享"))!.OnClick = _ => Call("getInviteUrl", Params(CallbackInfo, ("inviteType", "team")), OnInviteUrl);
        Add(new TestLabel("拼图分享"));
        Add(new TestLine("获取拼图分享配置"))!.OnClick = _ => Call("getPuzzleUrl", Params(CallbackInfo, ("puzzleType", "[值]")), _ignore);
        Add(new TestLabel("预约F码"));
        Add(new TestLine("预约F码上传接口"))!.OnClick = _ => Call("upFCode", Params(null, ("fCode", "aabbccc")), _ignore);
    }

    /// <summary>The user's and role's fields, then callbackInfo when given, then the extra pairs.</summary>
    public static VeylaParam GetShareDataParam(string? callbackInfo)
    {
        // Read on each call. The click handlers call this when clicked, so a login or role change
        // made after the page was built is picked up.
        var (user, role) = (DemoEnv.VeylaUser, DemoEnv.VeylaRole);
        var param = new VeylaParam();
        param.put("uid", user.uid).put("roleId", role.roleId).put("roleName", role.roleName).put("roleLevel", role.roleLevel)
            .put("serverId", role.serverId).put("serverName", role.serverName);
        // Null and "" both leave the key out rather than sending it empty.
        if (!string.IsNullOrEmpty(callbackInfo))
        {
            param.put("callbackInfo", callbackInfo);
        }
        return param;
    }

    /// <summary>
    /// The extras are added here, since GetShareDataParam stops at callbackInfo.
    /// Params(CallbackInfo, ("inviteType", "team")) puts six user and role fields, then
    /// callbackInfo, then inviteType: eight in all.
    /// </summary>
    private static VeylaParam Params(string? callbackInfo, params (string Key, string Value)[] pairs)
    {
        var param = GetShareDataParam(callbackInfo);
        foreach (var (key, value) in pairs)
        {
            param.put(key, value);
        }
        return param;
    }

    private static void Call(string apiName, VeylaParam param, VeylaBack callback) => VeylaSDK.invoke(apiName, param, callback);

    private static void DoCreateShareImage()
    {
        // Kept in a local so that the callback loads the very path that was sent; asking again
        // would query the storage root a second time.
        var savePath = DemoEnv.GetTestFilePath("test_share_merge_image.jpg");
        var param = new VeylaParam();
        param.put("action", "exit_game").put("savePath", savePath).put("[元素名]", "[元素值]").put("kill", "10000")
            .put("length", "1234888").put("rank_text", "排名").put("rank_number", "1").put("new_score_icon", "")
            .put("shot", DemoEnv.GetTestFilePath("game_shot.jpg"));
        Call("createShareImage", param, (code, _, _) =>
        {
            // Only code 1 loads the picture, as the file can't be counted on after another result.
            if (code == 1)
            {
                Trace("savePath", DemoUtil.LoadImage(savePath));
            }
        });
    }

    private static void DoMergeTextToImage()
    {
        var param = new VeylaParam();
        // Names the same output file as DoCreateShareImage, so the two actions share one result
        // path. The inputs are 2.jpg as background and 1.jpg as the picture.
        param.put("savePath", DemoEnv.GetTestFilePath("test_share_merge_image.jpg"))
            .put("shareBgPath", DemoEnv.GetTestFilePath("2.jpg")).put("shareImagePath", DemoEnv.GetTestFilePath("1.jpg"))
            .put("maxTextCount", "6").put("type", "0").put("action", "exit_game");
        Call("mergeTextToImage", param, _ignore);
    }

    private void OnShareUrl(int code, string? msg, string? dataStr)
    {
        // Stops before the conversion below, so the reply of a failed call is not parsed as share
        // data.
        if (code != 1)
        {
            return;
        }
        ShareData data = dataStr;
        Trace("title: " + data.title);
        Trace("desc: " + data.desc);
        Trace("url: " + data.url);
        // The QR picture travels inside the reply as Base64 text, whereas the icon is only an
        // address and has to be fetched.
        Trace("qrdata", DemoUtil.Base64ToTexture(data.qrdata));
        // The icon is traced from the download's callback, so it doesn't have to appear together
        // with the lines above.
        StartRoutine(DemoUtil.DownLoadImage(data.iconurl, picture => Trace("iconurl", picture)));
    }

    /// <summary>
    /// Serves both the friend and the team invitation. It shows just the two pictures and leaves
    /// out title, desc and url.
    /// </summary>
    private void OnInviteUrl(int code, string? msg, string? dataStr)
    {
        if (code != 1)
        {
            return;
        }
        ShareData data = dataStr;
        Trace(DemoUtil.Base64ToTexture(data.qrdata));
        StartRoutine(DemoUtil.DownLoadImage(data.iconurl, picture => Trace("iconurl", picture)));
    }
}
