namespace VeylaSDK.Chat;

/// <summary>A change of a group.</summary>
public class GroupChange : MinGroup
{
    public const int STATE_CREATE = 1;
    public const int STATE_INVITE = 2;
    public const int STATE_KICK = 3;
    public const int STATE_EXIT = 4;
    public const int STATE_CHANGE_NAME = 5;

    public GroupChange()
    {
    }

    public GroupChange(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? fromId { get; set; }

    public string? fromName { get; set; }

    public int state { get; set; }

    public List<MinMember>? members { get; set; }

    public static implicit operator GroupChange(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(GroupChange? record) => record?.toJson();
}
