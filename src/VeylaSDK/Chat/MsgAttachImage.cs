namespace VeylaSDK.Chat;

/// <summary>A picture attachment.</summary>
public class MsgAttachImage : MsgAttachFile
{
    public MsgAttachImage()
    {
    }

    public MsgAttachImage(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int w { get; set; }

    public int h { get; set; }

    public static implicit operator MsgAttachImage(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MsgAttachImage? record) => record?.toJson();
}
