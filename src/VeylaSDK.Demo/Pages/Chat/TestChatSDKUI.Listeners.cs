using System.Globalization;
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChatSDKUI
{
    public static void DoSetUIListener() =>
        VeylaChat.invoke("setUIListener", new VeylaParam(), (_, _, dataStr) => Trace("聊天UI监听到: " + new VeylaParam(dataStr)["action"]));

    public static void DoSetSocialUIListener() => VeylaChat.invoke("setSocialUIListener", new VeylaParam(), (_, _, dataStr) =>
    {
        var data = new VeylaParam(dataStr);
        var action = data["action"];
        Trace("社交UI监听到: " + action);
        if (action == "social_click_modify_username")
        {
            OnCheckModifyUsername(action, data);
        }
    });

    public static void DoSetProviderListener()
    {
        Provider("locationProvider", "地理位置提供器监听到: ", "locationSetter", OnGetLocation);
        Provider("locationListProvider", "地理位置列表提供器监听到: ", "addrSetter", OnGetAddrList);
    }

    /// <summary>Accepts a nickname of 3 to 8 characters and tells the SDK's interface so.</summary>
    public static void OnCheckModifyUsername(string? action, VeylaParam data)
    {
        var nick = new UserInfo(data["user"]).nick;
        var ok = nick is { Length: >= 3 and <= 8 };
        var code = ok ? 1 : -1;
        var msg = ok ? "修改成功" : "新的昵称长度要在 3 ~ 8 个字符之间";
        var param = new VeylaParam();
        param.put("action", action).put("code", code.ToString(CultureInfo.InvariantCulture)).put("msg", msg).put("data", "");
        VeylaSDKApi<VeylaChatClient>.invoke("backSocialUIListener", param);
        Trace(msg);
    }

    private static void Provider(string name, string tracePrefix, string setter, Func<VeylaParam> answer)
    {
        var param = new VeylaParam();
        param.put("name", name);
        VeylaChat.invoke("setProviderListener", param, (_, _, dataStr) =>
        {
            var action = new VeylaParam(dataStr)["action"];
            Trace(tracePrefix + action);
            if (action != setter)
            {
                return;
            }
            var back = new VeylaParam();
            back.put("name", name).put("action", action).put("code", "1").put("msg", "succ").put("data", answer().toJson());
            VeylaSDKApi<VeylaChatClient>.invoke("backProviderListener", back);
        });
    }
}
