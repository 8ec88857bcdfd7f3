/*
 * Leads on to the location and video pages; the other three lines get no click handler here and
 * serve as list entries only.
 */
namespace VeylaSDK.Demo;

/// <summary>The list of the SDK's optional plugins.</summary>
public class TestPlugin : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("维拉插件");
        Add(new TestLine("腾讯定位插件"))!.OnClick = _ => Goto<TestPluginTencentLocation>();
        Add(new TestLine("触手TV插件"));
        Add(new TestLine("手柄插件"));
        Add(new TestLine("Orvik视频页插件"))!.OnClick = _ => Goto<TestPluginOrvikVideoWeb>();
        Add(new TestLine("Orvik扫码登录插件"));
    }
}
