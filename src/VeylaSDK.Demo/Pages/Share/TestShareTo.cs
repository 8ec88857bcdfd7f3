/*
 * Builds share items from the input lines and sends them. OnInitPage creates the lines and fills
 * in samples; a click reads the current texts, ShareFactory makes the item, and DoShareTo3rd sends
 * it. The list of supported targets is asked from the SDK both for display and for the share
 * dialog.
 */
using System.Globalization;
using VeylaSDK.Share;

namespace VeylaSDK.Demo;

/// <summary>Sharing text, a link, a local picture or a picture with text, by the share-list dialog or to one target.</summary>
public partial class TestShareTo : TestPage
{
    /// <summary>
    /// Static because the static DoShareTo3rd reads it; it refers to the toggle of the page built
    /// last.
    /// </summary>
    private static TestToggle? _toggleShareToList;

    /// <summary>
    /// These lines are null until OnInitPage assigns them, so the handlers that read them rely on
    /// the page having been built.
    /// </summary>
    private TestLine _inputTitle = null!;
    private TestLine _inputDesc = null!;
    private TestLine _inputLink = null!;
    private TestLine _inputImageUrl = null!;
    private TestLine _inputImagePath = null!;
    private TestLine _inputThumbPath = null!;

    protected override void OnInitPage()
    {
        SetTitle("分享测试");
        _inputTitle = Add(new TestLine("title", ""))!;
        _inputDesc = Add(new TestLine("desc", ""))!;
        _inputLink = Add(new TestLine("link", ""))!;
        _inputImageUrl = Add(new TestLine("imageUrl", ""))!;
        _inputImagePath = Add(new TestLine("imagePath", "浏览"))!;
        _inputImagePath.OnClick = _ => PickFileUtil.DoPickImageFromLocal(_inputImagePath);
        _inputThumbPath = Add(new TestLine("thumbPath", "浏览"))!;
        _inputThumbPath.OnClick = _ => PickFileUtil.DoPickImageFromLocal(_inputThumbPath);
        _inputTitle.InputText = "找刺激？跟我来";
        _inputDesc.InputText = "这是一款很刺激的游戏，老司机诚意推荐，玩起来一流棒！";
        _inputLink.InputText = DemoSettings.ShareLink;
        _inputImageUrl.InputText = DemoSettings.SampleImageUrl;
        _inputImagePath.InputText = DemoEnv.GetTestFilePath("1.jpg");
        _inputThumbPath.InputText = DemoEnv.GetTestFilePath("2.jpg");
        Add(new TestLine("获取支持的分享列表"))!.OnClick = _ => DoGetShareToSupportList();
        _toggleShareToList = Add(new TestToggle(true, "分享到列表"));
        // A text share sends the desc line; the title is not part of it.
        Add(new TestLine("分享文本"))!.OnClick = _ => DoShareTo3rd(ShareFactory.createText(_inputDesc.InputText));
        Add(new TestLine("分享链接"))!.OnClick = _ => DoShareLink(_inputTitle.InputText, _inputDesc.InputText, _inputLink.InputText, _inputThumbPath.InputText);
        Add(new TestLine("分享本地图片"))!.OnClick = _ => DoShareImage(false);
        Add(new TestLine("分享图文"))!.OnClick = _ => DoShareImage(true);
    }

    public static void DoGetShareToSupportList()
    {
        var list = GetShareToSupportList();
        // Each target is put on a line of its own: "a" and "b" are joined as "\na\nb" after the
        // heading. An empty list gets its own message, as the heading alone would say nothing.
        Trace(list.Count == 0
            ? "返回getShareToSupportList 为空"
            : "返回getShareToSupportList 为 " + string.Concat(list.Select(target => "\n" + target)));
    }

    /// <summary>
    /// Gives the item only its link content; DoShareTo3rd adds the user and role.
    /// </summary>
    public static void DoShareLink(string? title, string? desc, string? link, string? thumbPath) =>
        DoShareTo3rd(ShareFactory.createLink(title, desc, link, thumbPath));

    public static void DoShareStat(ShareItem item, int status)
    {
        // The invariant culture keeps the digits and the minus sign the same on every system, so
        // -1 is sent as "-1".
        item.put("status", status.ToString(CultureInfo.InvariantCulture));
        // Goes straight to the SDK and not through DoShareTo3rd, so the item needs its user and
        // role fields beforehand if the report is to carry them.
        VeylaSDK.invoke("shareStat", item, (_, _, _) => { });
    }

    private void DoShareImage(bool withText)
    {
        var imagePath = _inputImagePath.InputText;
        // False for null, an empty path or a directory too, so those also end here with a trace
        // line and no item is built.
        if (!File.Exists(imagePath))
        {
            Trace("分享取消，图片不存在：" + imagePath);
            return;
        }
        DoShareTo3rd(withText ? ShareFactory.createImageWithText(imagePath, _inputDesc.InputText) : ShareFactory.createImage(imagePath));
    }

    /// <summary>
    /// The SDK answers with one string that parseList splits into target names. It is asked anew on
    /// each call, so nothing here goes stale.
    /// </summary>
    private static List<string> GetShareToSupportList() =>
        VeylaParam.parseList<string>(VeylaSDKApi<VeylaSDKClient>.invoke("getShareToSupportList"));
}
