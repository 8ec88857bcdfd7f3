namespace VeylaSDK.Chat;

/// <summary>A conversation, identified by toId together with chatType.</summary>
public class Recent : VeylaParam
{
    public Recent()
    {
    }

    public Recent(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? fromId { get; set; }

    public string? toId { get; set; }

    public string? toName { get; set; }

    public ChatType chatType { get; set; }

    public int subType { get; set; }

    public MsgType type { get; set; }

    public string? content { get; set; }

    public MsgAttach? attach { get; set; }

    public MsgDir dir { get; set; }

    public int unreadCount { get; set; }

    public bool isTop { get; set; }

    public bool isNotify { get; set; }

    public long time { get; set; }

    public bool isDel { get; set; }

    public static implicit operator Recent(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(Recent? record) => record?.toJson();

    public bool isSame(Recent? recent) => recent != null && recent.toId == toId && recent.chatType == chatType;

    public override void fromJson(string? jsonStr)
    {
        base.fromJson(jsonStr);
        attach = MsgAttach.TypedFor(attach, type);
    }
}
