/*
 * Checks the page that calls an SDK function by a typed name with typed key and value pairs. Tests
 * fill the page through TestStorage before opening it, because its lines take their text from
 * there, then click a button and compare the traces.
 */
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class InvokePageTests : PageTest
{
    /// <summary>
    /// Saves each text under its label plus "#清除", the key of a line whose button is the clear
    /// button.
    /// </summary>
    private void Stored(params (string Label, string Text)[] lines)
    {
        foreach (var (label, text) in lines)
        {
            TestStorage.Save(label + "#清除", text);
        }
    }

    [Fact]
    public void An_empty_api_name_refuses_both_buttons()
    {
        Open<TestInvoke>();

        Assert.Equal(["api名称为空，操作取消"], TracesOf(() => Click("调用 isSupport")));
        Assert.Equal(["api名称为空，操作取消"], TracesOf(() => Click("调用 invoke")));
    }

    [Theory]
    [InlineData("login", "True")]
    [InlineData("hasCutout", "False")]
    public void IsSupport_asks_the_sdk_at_once(string apiName, string answer)
    {
        Stored(("api名称", apiName));
        Open<TestInvoke>();

        Assert.Equal(["isSupport(\"" + apiName + "\") -> " + answer], TracesOf(() => Click("调用 isSupport")));
    }

    [Fact]
    public void Filled_pairs_are_sent_skipping_empty_keys_and_a_later_pair_replaces_an_earlier_key()
    {
        // Value2 has no key and is dropped. "code" is first -1 from pair 1, then 7 from pair 4;
        // the later value wins but keeps the first position, so "code" is still sent ahead of
        // "msg".
        Stored(("api名称", "checkUpdate"), ("参数key1", "code"), ("参数value1", "-1"), ("参数value2", "lost"),
            ("参数key3", "msg"), ("参数value3", "boom"), ("参数key4", "code"), ("参数value4", "7"));
        Open<TestInvoke>();

        var traces = TracesOf(() => Click("调用 invoke"));

        Assert.Equal(["调用checkUpdate {\"code\":\"7\",\"msg\":\"boom\"}", "返回 7, boom", "checkUpdate返回 7, boom, "], traces);
    }

    [Fact]
    public void Clear_empties_its_own_line_and_stores_the_empty_text()
    {
        Stored(("api名称", "login"), ("参数key1", "uid"));
        Open<TestInvoke>();

        // Several lines have a button with this caption; occurrence 0 belongs to the api name, so
        // the stored key1 must remain.
        Click("清除", occurrence: 0);

        Assert.Contains("\"api名称#清除\":\"\"", KelmEngine.PlayerPrefs.GetString(TestStorage.KEY));
        Assert.Equal("uid", TestStorage.Get("参数key1#清除", "none"));
    }
}
