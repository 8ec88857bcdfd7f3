/*
 * Handles what the chat SDK reports to the custom chat page. A conversation change reloads the
 * lists, new messages are traced, and a finished recording goes through speech recognition to
 * SendVoice. Each handler reads its details from the JSON in dataStr or its outcome from code.
 */
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChatCustomUI
{
    private static void OnRecentChange(int code, string? msg, string? dataStr)
    {
        var c = new RecentChange(dataStr);
        Trace("监听到会话改变 " + c.state + " " + c.recent?.toJson());
        LoadRecentList();
        // The open conversation's messages are reloaded when the change names that conversation or
        // names none; a change to another one refreshes only the conversation list.
        if (_currentRecent is not null && (c.recent is null || c.recent.toId == _currentRecent.toId))
        {
            LoadMsgList();
        }
    }

    private static void OnMsgChange(int code, string? msg, string? dataStr)
    {
        MsgChange c = dataStr;
        var text = c.dir == MsgDir.SEND ? "发送消息" : "收到消息";
        // A change without messages traces just the heading; a sender without a name is shown by
        // id.
        foreach (var m in c.msgs ?? [])
        {
            text += "\n" + (string.IsNullOrEmpty(m.fromName) ? m.fromId : m.fromName) + ": " + m.content;
        }
        Trace(text);
    }

    private void OnRecordVoice(int code, string? msg, string? dataStr)
    {
        var data = new VeylaParam(dataStr);
        var path = data["savePath"];
        var duration = data.get("duration", 0);
        // Codes 1 and 3 both leave a finished recording, the latter cut off by the time limit, so
        // both go on to VoiceToText; the other cases only trace.
        switch (code)
        {
            case 1:
                Trace("录制完成, " + duration + "秒");
                VoiceToText(path, duration);
                break;
            case 2:
                Trace("录制开始");
                break;
            case 3:
                Trace("录制超时，自动完成 " + duration + "秒");
                VoiceToText(path, duration);
                break;
            case -2:
                Trace("录制停止");
                break;
            case -1:
                Trace("录制失败 " + msg);
                break;
        }
    }

    /// <summary>
    /// An unlisted code yields null, which Trace ignores.
    /// </summary>
    private static void OnPlayVoice(int code, string? msg, string? dataStr) => Trace(code switch
    {
        1 => "播放完成",
        2 => "播放开始",
        3 => "播放停止",
        -1 => "播放失败 " + msg,
        _ => null,
    });

    // A failed recognition still sends the voice, without text.
    private void VoiceToText(string? path, int duration)
    {
        var param = new VeylaParam();
        param.put("voicePath", path).put("format", "amr").put("rate", "8000");
        // Sending waits for this callback because SendVoice takes the recognised text together
        // with the path and duration.
        VeylaChat.invoke("baiduSpeechToText", param, (code, _, dataStr) =>
            SendVoice(path, duration, VeylaCode.isSucc(code) ? new VeylaParam(dataStr)["text"] : null));
    }
}
