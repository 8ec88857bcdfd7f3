using System.Globalization;

namespace VeylaSDK.Chat;

/// <summary>Asks the chat SDK to build a message for a conversation; sending it is the caller's "sendMsg".</summary>
public static class MsgFactory
{
    public static Msg CreateMsgText(Recent recent, string? text) =>
        Create(recent, "TEXT", param => param.put("content", text ?? ""));

    public static Msg CreateMsgImage(Recent recent, string? imagePath) =>
        Create(recent, "IMAGE", param => param.put("imagePath", imagePath ?? ""));

    public static Msg CreateMsgVoice(Recent recent, string? voicePath, int duration) =>
        Create(recent, "VOICE", param => param
            .put("voicePath", voicePath ?? "")
            .put("duration", duration.ToString(CultureInfo.InvariantCulture)));

    private static Msg Create(Recent recent, string msgType, Action<VeylaParam> putContent)
    {
        var param = new VeylaParam();
        param.put("chatType", recent.chatType.ToString());
        param.put("toId", recent.toId);
        param.put("msgType", msgType);
        putContent(param);
        return new Msg(VeylaSDKApi<VeylaChatClient>.invoke("createMsg", param));
    }
}
