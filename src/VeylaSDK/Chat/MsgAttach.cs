namespace VeylaSDK.Chat;

/// <summary>The base of every message attachment.</summary>
public class MsgAttach : VeylaParam
{
    public MsgAttach()
    {
    }

    public MsgAttach(string? jsonStr)
        : base(jsonStr)
    {
    }

    public static implicit operator MsgAttach(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MsgAttach? record) => record?.toJson();

    /// <summary>The attachment as the class its message type calls for; other types keep it as it is.</summary>
    internal static MsgAttach? TypedFor(MsgAttach? attach, MsgType type)
    {
        MsgAttach? typed = type switch
        {
            MsgType.IMAGE => new MsgAttachImage(),
            MsgType.VOICE => new MsgAttachVoice(),
            MsgType.FILE => new MsgAttachFile(),
            _ => null,
        };
        if (attach == null || typed == null)
        {
            return attach;
        }

        typed.fromJson(attach.toJson());
        return typed;
    }
}
