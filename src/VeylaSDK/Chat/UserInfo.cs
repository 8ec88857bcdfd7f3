namespace VeylaSDK.Chat;

/// <summary>A chat user with profile and relation counters.</summary>
public class UserInfo : MinUser
{
    public UserInfo()
    {
    }

    public UserInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public SexType sex { get; set; }

    public string? age { get; set; }

    public string? level { get; set; }

    public string? addr { get; set; }

    public string? desc { get; set; }

    public string? distance { get; set; }

    public string? remarkName { get; set; }

    public bool isOnline { get; set; }

    public bool followEach { get; set; }

    public bool isFollow { get; set; }

    public bool isFans { get; set; }

    public bool isUp { get; set; }

    public bool isEnemy { get; set; }

    public bool isBlack { get; set; }

    public bool beBlacked { get; set; }

    public int followNum { get; set; }

    public int fansNum { get; set; }

    public int upNum { get; set; }

    public int enemyNum { get; set; }

    public int blackNum { get; set; }

    public static implicit operator UserInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(UserInfo? record) => record?.toJson();
}
