namespace VeylaSDK.Chat;

/// <summary>A voice attachment.</summary>
public class MsgAttachVoice : MsgAttachFile
{
    public MsgAttachVoice()
    {
    }

    public MsgAttachVoice(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int duration { get; set; }

    public bool isListen { get; set; }

    public static implicit operator MsgAttachVoice(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MsgAttachVoice? record) => record?.toJson();
}
