namespace VeylaSDK.Chat;

/// <summary>A change of a conversation.</summary>
public class RecentChange : VeylaParam
{
    public const int STATE_UNDEFINE = 0;
    public const int STATE_ON_GROUP_CREATE = 1;
    public const int STATE_ON_GROUP_INVITE = 2;
    public const int STATE_ON_GROUP_KICK = 3;
    public const int STATE_ON_GROUP_EXIT = 4;
    public const int STATE_ON_GROUP_NAME_CHANGE = 5;
    public const int STATE_ON_MSG_CREATE = 11;
    public const int STATE_ON_SINGLE_CREATE = 12;
    public const int STATE_ON_CHANNEL_CREATE = 13;
    public const int STATE_USER_DEL = 21;
    public const int STATE_USER_UPDATE = 22;
    public const int STATE_USER_CLEAR_UNREAD = 23;
    public const int STATE_ON_USERINFO_CHANGE = 51;
    public const int STATE_USER_CUSTOM = 100;

    public RecentChange()
    {
    }

    public RecentChange(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int state { get; set; }

    public Recent? recent { get; set; }

    public static implicit operator RecentChange(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(RecentChange? record) => record?.toJson();
}
