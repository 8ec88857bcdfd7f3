namespace VeylaSDK.Chat;

/// <summary>A user in a ranking.</summary>
public class RankUserInfo : UserInfo
{
    public RankUserInfo()
    {
    }

    public int rank { get; set; }

    public int ascent { get; set; }

    public int news { get; set; }

    public int total { get; set; }

    public static implicit operator RankUserInfo(string? jsonStr)
    {
        var record = new RankUserInfo();
        record.fromJson(jsonStr);
        return record;
    }

    public static implicit operator string?(RankUserInfo? record) => record?.toJson();
}
