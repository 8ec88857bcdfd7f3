using KelmEngine.Drawing;
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChatCustomUI
{
    private static void DrawMessage(Msg m)
    {
        var duration = (m.attach?.GetType() == typeof(MsgAttachVoice) ? ((MsgAttachVoice)m.attach).duration : 0) + " 秒";
        GuiLayout.BeginHorizontal();
        if (m.dir == MsgDir.RECEIVE)
        {
            DrawReceived(m, duration);
        }
        else
        {
            DrawSent(m, duration);
        }
        GuiLayout.EndHorizontal();
    }

    private static void DrawReceived(Msg m, string duration)
    {
        GuiLayout.Label(m.fromName + "说: ", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
        switch (m.msgType)
        {
            case MsgType.VOICE:
                if (GuiLayout.Button("[语音] " + duration, GuiLayout.Height(LINE_H)))
                {
                    PlayVoice(m.attach);
                }
                break;
            case MsgType.IMAGE:
                GuiLayout.Label("[图片] ", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
                DrawPicture(m);
                break;
            default:
                GuiLayout.Label(m.content ?? "", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(true));
                break;
        }
    }

    private static void DrawSent(Msg m, string duration)
    {
        GuiLayout.Label("", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(true));
        switch (m.msgType)
        {
            case MsgType.VOICE:
                if (GuiLayout.Button(duration + " " + (string.IsNullOrEmpty(m.content) ? "[语音]" : m.content), GuiLayout.Height(LINE_H)))
                {
                    PlayVoice(m.attach);
                }
                break;
            case MsgType.IMAGE:
                GuiLayout.Label("[图片]", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
                DrawPicture(m);
                break;
            case MsgType.TEXT:
                GuiLayout.Label(m.content ?? "", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
                break;
        }
        GuiLayout.Label(" :我", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
    }

    private static void DrawPicture(Msg m)
    {
        if (m.attach?.GetType() != typeof(MsgAttachImage) || DemoUtil.GetImage(((MsgAttachImage)m.attach).path) is not { } picture)
        {
            return;
        }
        var side = Screen.Height / 3;
        GuiLayout.Label(picture, GuiLayout.Width(side), GuiLayout.Height(side), GuiLayout.ExpandWidth(false));
    }
}
