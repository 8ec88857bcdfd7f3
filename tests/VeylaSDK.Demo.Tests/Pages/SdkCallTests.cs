/*
 * Runs one test for each row of Calls: open the page, click the button, look for the traced call.
 * The log must also say that the desktop lacks that function, which shows the call reached the SDK
 * layer.
 */
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

/// <summary>Buttons of each page and the calls they make, against the desktop emulator.</summary>
public sealed class SdkCallTests : PageTest
{
    public static TheoryData<Type, string, string> Calls => new()
    {
        { typeof(TestFunction), "手机是否为刘海屏", "调用hasCutout {}" },
        { typeof(TestImage), "图片上传", "调用uploadImage {\"imagePath\":\"/mnt/sdcard/test/1.jpg\"}" },
        { typeof(TestTLog), "发送测试日志", "调用tlog {\"code\":\"7999\",\"value\":\"哈话，kelm测试\"}" },
        { typeof(TestTLog), "打开调试模式", "调用tlogSetDebug {\"debug\":\"True\"}" },
        { typeof(TestPattern), "按钮", "调用func {\"key\":\"value\"}" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_button_sends_its_call_and_the_trace_shows_it(Type page, string button, string call)
    {
        Open(page);

        var traces = TracesOf(() => Click(button));

        Assert.Contains(call, traces);
        // Skips the two characters "调用" and stops at the first space: "调用hasCutout {}" gives
        // "hasCutout". Each call in the table therefore needs a space after its name.
        var apiName = call[2..call.IndexOf(' ', StringComparison.Ordinal)];
        Assert.Contains("调用取消，维拉SDK在Editor无 " + apiName + " 功能，需打Android/iOS包才有", Logs);
    }
}
