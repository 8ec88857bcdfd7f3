/*
 * Asks isSupport before invoking showPopPage, so a channel without it gets a trace line instead of
 * a call; the empty callback drops the result.
 */
namespace VeylaSDK.Demo;

/// <summary>Opens the publisher's video activity page.</summary>
public class TestPluginOrvikVideoWeb : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("Orvik视频活动页插件");
        Add(new TestLine("打开视频活动页"))!.OnClick = _ => DoShowPopPage();
    }

    public static void DoShowPopPage()
    {
        if (!VeylaSDKApi<VeylaSDKClient>.isSupport("showPopPage"))
        {
            Trace("打开取消，不支持此功能");
            return;
        }
        VeylaSDK.invoke("showPopPage", new VeylaParam(), (_, _, _) => { });
    }
}
