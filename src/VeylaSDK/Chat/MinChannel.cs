namespace VeylaSDK.Chat;

/// <summary>A chat channel.</summary>
public class MinChannel : VeylaParam
{
    public MinChannel()
    {
    }

    public MinChannel(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? channelId { get; set; }

    public string? channelName { get; set; }

    public ChannelType channelType { get; set; }

    public string? owner { get; set; }

    public string? avatar { get; set; }

    public static implicit operator MinChannel(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MinChannel? record) => record?.toJson();
}
