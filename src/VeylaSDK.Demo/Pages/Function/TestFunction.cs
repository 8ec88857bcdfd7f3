namespace VeylaSDK.Demo;

/// <summary>The menu of the SDK's other features, and the notch-screen check.</summary>
public class TestFunction : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("维拉功能接口");
        Add(new TestLine("运营分享活动"))!.OnClick = _ => Goto<TestShareEvent>();
        Add(new TestLine("分享到第三方平台"))!.OnClick = _ => Goto<TestShareTo>();
        Add(new TestLine("图片上传和审核"))!.OnClick = _ => Goto<TestImage>();
        Add(new TestLine("Orvik语音"))!.OnClick = _ => Goto<TestVoice>();
        Add(new TestLine("自定义日志采集"))!.OnClick = _ => Goto<TestTLog>();
        Add(new TestLine("手机是否为刘海屏"))!.OnClick = _ => testLiuhaiping();
    }

    private static void testLiuhaiping() =>
        VeylaSDK.invoke("hasCutout", new VeylaParam(), (code, _, _) => Trace("手机是否为刘海屏：" + (code == 1 ? "是" : "否")));
}
