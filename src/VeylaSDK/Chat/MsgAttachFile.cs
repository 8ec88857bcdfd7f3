namespace VeylaSDK.Chat;

/// <summary>A file attachment.</summary>
public class MsgAttachFile : MsgAttach
{
    public MsgAttachFile()
    {
    }

    public MsgAttachFile(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int status { get; set; }

    public string? url { get; set; }

    public string? path { get; set; }

    public string? md5 { get; set; }

    public long size { get; set; }

    public static implicit operator MsgAttachFile(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MsgAttachFile? record) => record?.toJson();
}
