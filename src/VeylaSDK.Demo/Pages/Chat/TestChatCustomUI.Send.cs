using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChatCustomUI
{
    private void SendVoice(string? path, int duration, string? text)
    {
        if (!File.Exists(path))
        {
            Trace("发语音取消：语音不存在 " + path);
            return;
        }
        if (_currentRecent is null)
        {
            Trace("发语音取消：未选择会话");
            return;
        }
        if (duration <= 0)
        {
            Trace("发语音取消：录音时间太短");
            return;
        }
        var m = MsgFactory.CreateMsgVoice(_currentRecent, path, duration);
        if (!string.IsNullOrEmpty(text))
        {
            m.content = text;
        }
        SendMsg(m);
    }

    private void SendText(string? text)
    {
        if (_currentRecent is null)
        {
            Trace("发文字取消：未选择会话");
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            Trace("发文字取消：内容为空");
            return;
        }
        SendMsg(MsgFactory.CreateMsgText(_currentRecent, text));
    }

    private void PickImage() => VeylaSDK.invoke("pickImageFromLocal", new VeylaParam(), (code, _, dataStr) =>
    {
        if (code == 1)
        {
            ScaleImage(new VeylaParam(dataStr)["outputPath"]);
        }
    });

    private void ScaleImage(string? inputPath)
    {
        var outputPath = VeylaSDKApi<VeylaChatClient>.invoke("createRandomImagePath");
        var param = new VeylaParam();
        param.put("inputPath", inputPath).put("outputPath", outputPath).put("maxSize", "960").put("quality", "60");
        VeylaChat.invoke("scaleImage", param, (code, msg, _) =>
        {
            if (code == 1)
            {
                SendImage(outputPath);
            }
            else
            {
                Trace("发送取消：图片压缩失败 " + msg);
            }
        });
    }

    private void SendImage(string? path)
    {
        if (!File.Exists(path))
        {
            Trace("发图片取消：图片不存在 " + path);
            return;
        }
        if (_currentRecent is not null)
        {
            SendMsg(MsgFactory.CreateMsgImage(_currentRecent, path));
        }
    }

    private void SendMsg(Msg? m)
    {
        if (m is null)
        {
            Trace("发送消息取消: msg 为 null");
            return;
        }
        VeylaChat.invoke("sendMsg", m, (code, _, _) =>
        {
            if (VeylaCode.isSucc(code) && m.msgType == MsgType.TEXT)
            {
                _sendText = "";
            }
        });
    }

    private static void PlayVoice(MsgAttach? a)
    {
        if (a is null)
        {
            Trace("播放取消 attach = null");
            return;
        }
        var path = (a as MsgAttachFile)?.path;
        Trace("播放 " + (a as MsgAttachFile)?.url);
        var playing = VeylaEntity.parseValue(VeylaSDKApi<VeylaChatClient>.invoke("isPlayingVoice"), false);
        if (playing && VeylaSDKApi<VeylaChatClient>.invoke("getPlayingVoicePath") == path)
        {
            VeylaSDKApi<VeylaChatClient>.invoke("stopPlayVoice");
            return;
        }
        var param = new VeylaParam();
        param.put("voicePath", path);
        VeylaSDKApi<VeylaChatClient>.invoke("startPlayVoice", param);
    }

    private void StartRecord()
    {
        var path = VeylaSDKApi<VeylaChatClient>.invoke("createRandomVoicePath");
        var param = new VeylaParam();
        param.put("savePath", path).put("timeOutMs", "10000");
        VeylaChat.invoke("startRecordVoice", param, (_, _, _) => { });
    }

    private static void FinishRecord() => VeylaChat.invoke("finishRecordVoice", new VeylaParam(), (_, _, _) => { });
}
