namespace VeylaSDK.Chat;

/// <summary>A change of users.</summary>
public class UserChange : VeylaParam
{
    public const int STATE_UPDATE_USERINFO = 1;
    public const int STATE_FETCH_USERINFO = 2;
    public const int STATE_FETCH_USER_LIST = 10;
    public const int STATE_FETCH_USER_LIST_SEARCH = 10;
    public const int STATE_FETCH_USER_LIST_NEAR = 11;
    public const int STATE_FETCH_USER_LIST_RADAR = 12;
    public const int STATE_FETCH_USER_LIST_SHAKE = 13;
    public const int STATE_FETCH_USER_LIST_INTEREST = 14;
    public const int STATE_FETCH_USER_LIST_RECOMMEND = 15;
    public const int STATE_UPDATE_RELATION = 30;
    public const int STATE_FETCH_RELATION_LIST = 31;
    public const int STATE_FETCH_GROUP_MEMBERS = 50;

    public UserChange()
    {
    }

    public UserChange(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int state { get; set; }

    public List<UserInfo>? list { get; set; }

    public static implicit operator UserChange(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(UserChange? record) => record?.toJson();
}
