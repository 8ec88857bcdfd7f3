namespace VeylaSDK.Chat;

/// <summary>A chat channel with its settings and members.</summary>
public class ChannelInfo : MinChannel
{
    public ChannelInfo()
    {
    }

    public ChannelInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? desc { get; set; }

    public int maxCount { get; set; }

    public int memberCount { get; set; }

    public int joinLimit { get; set; }

    public SaveType saveType { get; set; }

    public string? addTime { get; set; }

    public List<MinMember>? members { get; set; }

    public static implicit operator ChannelInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(ChannelInfo? record) => record?.toJson();
}
