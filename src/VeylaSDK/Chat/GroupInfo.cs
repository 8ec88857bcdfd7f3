namespace VeylaSDK.Chat;

/// <summary>A chat group with its members.</summary>
public class GroupInfo : MinGroup
{
    public GroupInfo()
    {
    }

    public GroupInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int maxCount { get; set; }

    public int memberCount { get; set; }

    public long addTime { get; set; }

    public List<MinMember>? members { get; set; }

    public static implicit operator GroupInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(GroupInfo? record) => record?.toJson();
}
