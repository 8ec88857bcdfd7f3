namespace VeylaSDK.Chat;

/// <summary>A chat message; its attachment is typed by its message type.</summary>
public class Msg : VeylaParam
{
    public Msg()
    {
    }

    public Msg(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? fromId { get; set; }

    public string? fromName { get; set; }

    public string? toId { get; set; }

    public string? toName { get; set; }

    public string? content { get; set; }

    public long time { get; set; }

    public long stime { get; set; }

    public string? msgId { get; set; }

    public MsgDir dir { get; set; }

    public ChatType chatType { get; set; }

    public string? subType { get; set; }

    public MsgType msgType { get; set; }

    public MsgAttach? attach { get; set; }

    public static implicit operator Msg(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(Msg? record) => record?.toJson();

    public bool isAvail() => !string.IsNullOrEmpty(toId) && chatType != ChatType.UNDEFINE;

    public override void fromJson(string? jsonStr)
    {
        base.fromJson(jsonStr);
        attach = MsgAttach.TypedFor(attach, msgType);
    }
}
