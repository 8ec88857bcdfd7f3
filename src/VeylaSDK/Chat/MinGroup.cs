namespace VeylaSDK.Chat;

/// <summary>A chat group.</summary>
public class MinGroup : VeylaParam
{
    public MinGroup()
    {
    }

    public MinGroup(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? groupId { get; set; }

    public string? groupName { get; set; }

    public GroupType groupType { get; set; }

    public string? owner { get; set; }

    public static implicit operator MinGroup(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MinGroup? record) => record?.toJson();
}
