/*
 * Checks the platform page: update results, role logs and the entries for special platforms.
 * Update states and role logs are driven by calling TestPlatformBase directly, the rest by opening
 * a page and clicking through it. Expected traces list the SDK call first, then what the demo says
 * about its answer.
 */
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class PlatformPageTests : PageTest
{
    /// <summary>
    /// Only state 3 takes values from the JSON, its version and url. States 2, 0 and 11 have no
    /// text and must add no trace at all, not an empty one.
    /// </summary>
    [Theory]
    [InlineData(1, "无新版本")]
    [InlineData(3, "弹出非强更页面\nversion = 2.0\nurl = http://127.0.0.1/a.apk")]
    [InlineData(8, "取消强制更新，应该退出游戏。\n但这是demo测试就不退了")]
    [InlineData(-7, "下载成功，但Apk解析失败!")]
    [InlineData(2, null)]
    [InlineData(0, null)]
    [InlineData(11, null)]
    public void Each_update_state_has_its_text_and_others_trace_nothing(int code, string? text)
    {
        var traces = TracesOf(() => TestPlatformBase.OnCheckUpdate(code, "", "{\"version\":\"2.0\",\"url\":\"http://127.0.0.1/a.apk\"}"));

        Assert.Equal(text is null ? [] : [text], traces);
    }

    [Fact]
    public void The_update_check_button_asks_the_sdk_and_traces_its_answer()
    {
        Open<TestPlatformBase>();

        Assert.Equal(["调用checkUpdate {}", "返回 1, no update", "无新版本"], TracesOf(() => Click("检查更新")));
    }

    [Fact]
    public void Role_logs_warn_about_each_empty_field_in_order_and_are_sent_anyway()
    {
        // No page is opened here, so the tracing of SDK calls has to be installed by hand.
        InvokeTracer.Install();
        // Nobody is logged in and the role is empty, so uid, serverId and roleId are each reported
        // in that order. The warnings do not stop the call, which goes out with no arguments.
        Assert.Equal(
            ["调用 logEnterGame -> 当前 uid 为空", "调用 logEnterGame -> 当前 serverId 为空", "调用 logEnterGame -> 当前 roleId 为空",
             "调用logEnterGame {}"],
            TracesOf(TestPlatformBase.DoLogEnterGame));
        Assert.Equal(["调用 logLoginFinish -> 当前 uid 为空", "调用logLoginFinish {}"], TracesOf(TestPlatformBase.DoLogLoginFinish));
        Assert.Contains("调用错误！接口 logEnterGame 的参数 roleId 为空，请传正式值！", Logs);
    }

    [Fact]
    public void A_complete_role_sends_its_log_without_warnings()
    {
        InvokeTracer.Install();
        LogIn("u_7");
        DemoEnv.VeylaRole = new Platform.VeylaRole { roleId = "7", roleLevel = "3", serverId = "12" };

        // The log sends only the two role fields it needs; uid and roleId are set but not passed.
        Assert.Equal(["调用logRoleLevel {\"roleLevel\":\"3\",\"serverId\":\"12\"}"], TracesOf(TestPlatformBase.DoLogRoleLevel));
    }

    [Fact]
    public void The_silent_edition_page_checks_the_edition_and_opens_assistant_pages_by_id()
    {
        Open<TestPlatformBase>();
        // The silent edition page is reached through the special platforms page, so both clicks
        // are needed in this order.
        Click("特殊平台接口");
        Click("Orvik静默");

        Assert.Equal(["调用getPlatformInfo ", "当前App不是静默版"], TracesOf(() => Click("检测是否为静默版")));
        Assert.Equal(["调用OrvikAssiSupportFunc {\"Orvik_api_assi_funcs\":\"2003\"}"], TracesOf(() => Click("打开客服")));
        Assert.Equal(["调用OrvikSenselessGetBindInfo "], TracesOf(() => Click("获取绑定状态信息")));
    }

    [Fact]
    public void The_channel_rows_do_nothing()
    {
        Open<TestPlatformSpecial>();

        // The click must neither call the SDK nor leave the page, which is why the page's caption
        // is looked for afterwards.
        Assert.Empty(TracesOf(() => Click("UC平台")));
        Assert.Contains(Canvas.Texts, t => t.Text == "特殊平台接口");
    }
}
