using KelmEngine;
using KelmEngine.Drawing;
using VeylaSDK.Chat;
using RectangleF = System.Drawing.RectangleF;

namespace VeylaSDK.Demo;

public partial class TestChatCustomUI
{
    protected override bool OnCustomGUI()
    {
        GuiLayout.BeginVertical();
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("简易聊天界面Demo");
        if (GuiLayout.Button("返回", GuiLayout.Height(TEXT_SIZE + 6), GuiLayout.ExpandWidth(false)))
        {
            Back();
        }
        GuiLayout.EndHorizontal();
        GuiLayout.BeginHorizontal(GuiLayout.ExpandHeight(true));
        DrawRecents();
        GuiLayout.BeginVertical(GuiLayout.Width(Screen.Width - RECENT_W), GuiLayout.ExpandWidth(true));
        DrawMessages();
        DrawSendBar();
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
        GuiLayout.EndVertical();
        DrawRecordingPopup();
        return true;
    }

    private void DrawRecents()
    {
        _recentListPosition = GuiLayout.BeginScrollView(_recentListPosition, GuiLayout.Width(RECENT_W));
        if (_recentList is not { Count: > 0 } list)
        {
            GuiLayout.Label("无会话", GuiLayout.Height(LINE_H));
            GuiLayout.Label("请返回发起私聊试试...", GuiLayout.Height(LINE_H));
        }
        else
        {
            foreach (var r in list.ToArray())
            {
                DrawRecent(r);
            }
        }
        GuiLayout.EndScrollView();
    }

    private static void DrawRecent(Recent r)
    {
        Gui.Enabled = !r.isSame(_currentRecent);
        GuiLayout.BeginHorizontal();
        GuiLayout.Button(ChatTypeUtil.GetName(r.chatType), GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false));
        if (GuiLayout.Button(Caption(r), GuiLayout.Height(LINE_H)))
        {
            LoadMsgList(r);
        }
        GuiLayout.EndHorizontal();
        Gui.Enabled = true;
    }

    private static void DrawMessages()
    {
        _msgListPosition = GuiLayout.BeginScrollView(_msgListPosition, GuiLayout.MinHeight(Screen.Height - (2 * LINE_H)), GuiLayout.ExpandHeight(true));
        if (_msgList is not { Count: > 0 } list)
        {
            GuiLayout.Label("无消息，发送一条消息试试", GuiLayout.Height(LINE_H));
        }
        else
        {
            GuiLayout.Rows(list, DrawMessage);
        }
        GuiLayout.EndScrollView();
    }

    private void DrawSendBar()
    {
        GuiLayout.BeginHorizontal(GuiLayout.ExpandHeight(false));
        GuiLayout.Label("", GuiLayout.Width(TEXT_SIZE / 3), GuiLayout.Height(LINE_H));
        DrawTalkButton();
        GuiLayout.Label("", GuiLayout.Width(TEXT_SIZE / 3), GuiLayout.Height(LINE_H));
        if (GuiLayout.Button("发图片", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false)))
        {
            PickImage();
        }
        _sendText = GuiLayout.TextField(this, _sendText, GuiLayout.Height(LINE_H));
        if (GuiLayout.Button("发文字", GuiLayout.Height(LINE_H), GuiLayout.ExpandWidth(false)))
        {
            SendText(_sendText);
        }
        GuiLayout.EndHorizontal();
    }

    // The repeat button answers false in the layout pass and true in the drawing pass while held, so
    // the exclusive-or with the previous answer stays true for as long as it is held.
    private void DrawTalkButton()
    {
        var r = GuiLayout.RepeatButton(_speakButtonPressing ? "松开发送" : "按住说话", GuiLayout.Height(LINE_H));
        var held = r ^ _speakButtonPressLast1;
        _speakButtonPressLast1 = r;
        if (held == _speakButtonPressing)
        {
            return;
        }
        Trace(held ? "按住说话" : "松开发送");
        if (held)
        {
            StartRecord();
        }
        else
        {
            FinishRecord();
        }
        _speakButtonPressing = held;
    }

    private void DrawRecordingPopup()
    {
        if (!_speakButtonPressing)
        {
            return;
        }
        var t = Time.GameTime;
        if (t - _lastGetVolumeTime > 0.25f)
        {
            _lastVolumeValue = VolumeLevel(VeylaSDKApi<VeylaChatClient>.invoke("getRecordVoiceAmplitude"));
            _lastGetVolumeTime = t;
        }
        var x = RECENT_W + ((Screen.Width - RECENT_W - 200) / 2);
        var y = (Screen.Height - 200) / 2;
        Gui.Button(new RectangleF(x, y, 200, 200), "当前音量 " + _lastVolumeValue);
    }
}
