/*
 * Checks the plugin pages: the text built from a location fix, the level sent when location
 * updates start, and the video page's refusal. The fix text is built from JSON without a page; the
 * others go through clicks.
 */
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class PluginPageTests : PageTest
{
    [Fact]
    public void A_fix_lists_its_points_of_interest_in_order()
    {
        // Places are numbered from 1 in the order of the list. Missing fields such as latitude
        // keep their row with nothing after the colon, but without places the whole section is
        // left out.
        var text = TestPluginTencentLocation.FixText("1",
            "{\"longitude\":\"113.3\",\"city\":\"广州\",\"poiList\":[{\"name\":\"A\",\"distance\":\"5\"},{\"name\":\"B\",\"distance\":\"9\"},{\"name\":\"C\",\"distance\":\"12\"}]}");

        Assert.StartsWith("level = 1\n\n获取到当前定位信息：\n经度 longitude: 113.3\n纬度 latitude: \n", text);
        Assert.Contains("\n城市 city: 广州\n", text);
        Assert.EndsWith("\n地址 address: \n\nPOI列表：\n1. A（5米）\n2. B（9米）\n3. C（12米）\n\n获取完请取消，否则会不断间隔获取\n", text);
        Assert.DoesNotContain("POI列表", TestPluginTencentLocation.FixText("1", "{}"));
    }

    [Fact]
    public void The_level_starts_at_4_each_run_and_an_empty_level_registers_as_1()
    {
        TestStorage.Save("level#开始获取定位", "9");
        Open<TestPlugin>();
        Click("腾讯定位插件");

        Assert.Equal(["调用tenloc_registerLocationListener {\"interval\":\"15000\",\"level\":\"4\",\"allowCache\":\"false\",\"_keep_\":\"true\"}"],
            TracesOf(() => Click("开始获取定位")));
        // One backspace after the "4" empties the line, and the next registration then sends level
        // 1.
        ClickFieldEnd("4");
        KelmEngine.Input.State.Type("\b");
        Frame();
        Assert.Contains("\"level\":\"1\"", TracesOf(() => Click("开始获取定位")).Single());
    }

    [Fact]
    public void The_video_page_refuses_where_the_sdk_lacks_it()
    {
        Open<TestPluginOrvikVideoWeb>();

        Assert.Equal(["打开取消，不支持此功能"], TracesOf(() => Click("打开视频活动页")));
    }
}
