/*
 * Takes a PCM file through conversion, upload and download, with voicePath as the base of every
 * output name. Both conversions end in OnConverted, which opens the result in another app. Upload
 * picks a converted file if one exists and writes the voice code it receives into the vcode line,
 * from which download reads it. The SDK calls report back through callbacks, where code 1 means
 * success.
 */
namespace VeylaSDK.Demo;

/// <summary>Voice files: PCM to MP3, upload for a voice code, download by voice code, playing in another app.</summary>
public class TestVoice : TestPage
{
    /// <summary>
    /// OnInitPage assigns these lines; the handlers below must not run before it.
    /// </summary>
    private TestLine _inputVoicePath = null!;
    private TestLine _inputVCode = null!;
    private TestLine _inputChannelCount = null!;
    private TestLine _inputSampleRate = null!;
    private TestLine _inputBrate = null!;
    private TestLine _inputMode = null!;
    private TestLine _inputQuality = null!;

    /// <summary>
    /// Null becomes "", which File.Exists rejects, so a missing input ends in the handlers' cancel
    /// messages.
    /// </summary>
    private string VoicePath => _inputVoicePath.InputText ?? "";

    protected override void OnInitPage()
    {
        SetTitle("Orvik语音接口");
        _inputVoicePath = Add(new TestLine("voicePath", "浏览pcm文件"))!;
        _inputVoicePath.OnClick = _ => PickFileUtil.DoPickFileFromLocal(_inputVoicePath);
        _inputChannelCount = Add(new TestLine("channelCount", ""))!;
        _inputSampleRate = Add(new TestLine("sampleRate", "pcm转mp3"))!;
        _inputSampleRate.OnClick = _ => DoPCMToMp3();
        _inputBrate = Add(new TestLine("brate", ""))!;
        _inputMode = Add(new TestLine("mode", ""))!;
        // Each convert button sits on the last input its call needs: the basic one reads
        // channelCount and sampleRate, this one reads those and also brate, mode and quality.
        _inputQuality = Add(new TestLine("quality", "pcm转mp3高级"))!;
        _inputQuality.OnClick = _ => DoPCMToMp3Adv();
        Add(new TestLine("语音上传"))!.OnClick = _ => DoUploadVoice();
        _inputVCode = Add(new TestLine("vcode", "语音下载"))!;
        _inputVCode.OnClick = _ => DoDownloadVoice();
        _inputVoicePath.InputText = DemoEnv.GetTestFilePath("t1.pcm");
        _inputChannelCount.InputText = "1";
        _inputSampleRate.InputText = "8000";
        _inputBrate.InputText = "24";
        _inputMode.InputText = "3";
        _inputQuality.InputText = "2";
    }

    private void DoPCMToMp3()
    {
        if (!File.Exists(VoicePath))
        {
            Trace("转mp3取消，文件不存在: " + VoicePath);
            return;
        }
        // The suffix follows the whole name, so t1.pcm gives t1.pcm_convert.mp3. DoUploadVoice
        // builds the same name to find the file, so the two must change together.
        var converted = VoicePath + "_convert.mp3";
        var param = new VeylaParam();
        param.put("voicePath", VoicePath).put("channelCount", _inputChannelCount.InputText)
            .put("sampleRate", _inputSampleRate.InputText).put("outputPath", converted);
        // The lambda captures the output path, so editing the voicePath line before the reply
        // comes does not alter the message.
        VeylaSDK.invoke("pcmToMp3", param, (code, msg, dataStr) => OnConverted(code, msg, dataStr, "", converted));
    }

    private void DoPCMToMp3Adv()
    {
        if (!File.Exists(VoicePath))
        {
            Trace("转mp3取消，文件不存在: " + VoicePath);
            return;
        }
        // Its own suffix keeps this result beside the basic one; DoUploadVoice looks for this name
        // as well.
        var converted = VoicePath + "_convert_adv.mp3";
        var param = new VeylaParam();
        param.put("voicePath", VoicePath).put("channelCount", _inputChannelCount.InputText)
            .put("sampleRate", _inputSampleRate.InputText).put("outputPath", converted).put("brate", _inputBrate.InputText)
            .put("mode", _inputMode.InputText).put("quality", _inputQuality.InputText);
        VeylaSDK.invoke("pcmToMp3Adv", param, (code, msg, dataStr) => OnConverted(code, msg, dataStr, "Adv", converted));
    }

    /// <summary>
    /// kind is "" or "Adv" and only prefixes the messages. The success line shows the path that was
    /// asked for, while the file opened is the one the reply names in outputPath.
    /// </summary>
    private static void OnConverted(int code, string? msg, string? dataStr, string kind, string converted)
    {
        if (code != 1)
        {
            Trace(kind + "转换失败 " + msg);
            return;
        }
        Trace(kind + "转换成功 " + converted);
        DoOpenFileWith3rd(new VeylaParam(dataStr)["outputPath"]);
    }

    private void DoUploadVoice()
    {
        var converted = VoicePath + "_convert.mp3";
        var convertedAdv = VoicePath + "_convert_adv.mp3";
        // Tries the basic MP3, then the advanced one, then the chosen file itself. If only
        // t1.pcm_convert_adv.mp3 is on disk, that one is sent, even when an earlier run made it.
        var file = File.Exists(converted) ? converted : File.Exists(convertedAdv) ? convertedAdv : VoicePath;
        // Can fail only when none of the three exists, because the last choice was taken without a
        // check.
        if (!File.Exists(file))
        {
            Trace("上传取消，上传文件不存在: " + VoicePath);
            return;
        }
        var param = new VeylaParam();
        param.put("roleId", DemoEnv.VeylaRole.roleId).put("serverId", DemoEnv.VeylaRole.serverId).put("voicePath", file);
        VeylaSDK.invoke("uploadVoice", param, (code, msg, dataStr) =>
        {
            if (code != 1)
            {
                Trace("上传失败 " + msg);
                return;
            }
            var vcode = new VeylaParam(dataStr)["vcode"];
            Trace("上传成功 " + vcode);
            // Fills the download's input, so the file just uploaded can be fetched back with one
            // click.
            _inputVCode.InputText = vcode;
        });
    }

    private void DoDownloadVoice()
    {
        var vcode = _inputVCode.InputText;
        if (string.IsNullOrEmpty(vcode))
        {
            Trace("下载取消，vcode 为空");
            return;
        }
        // Named after the current voicePath, not the code: with t1.pcm, different codes are saved
        // to the same t1.pcm_down.mp3.
        var downloaded = VoicePath + "_down.mp3";
        var param = new VeylaParam();
        param.put("vcode", vcode).put("serverId", DemoEnv.VeylaRole.serverId).put("savePath", downloaded);
        VeylaSDK.invoke("downloadVoice", param, (code, msg, _) => Trace(code == 1 ? "下载成功 " + downloaded : "下载失败 " + msg));
    }

    /// <summary>
    /// Also run by OnConverted with the path from the reply, which may be null and is then passed
    /// on as it is. Only success is traced.
    /// </summary>
    public static void DoOpenFileWith3rd(string? filePath)
    {
        var param = new VeylaParam();
        param.put("filePath", filePath);
        VeylaSDK.invoke("openFileWith3rd", param, (code, _, _) =>
        {
            if (code == 1)
            {
                Trace("试听转换后的文件");
            }
        });
    }
}
