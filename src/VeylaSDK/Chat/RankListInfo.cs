namespace VeylaSDK.Chat;

/// <summary>A ranking.</summary>
public class RankListInfo : VeylaParam
{
    public RankListInfo()
    {
    }

    public List<RankUserInfo>? list { get; set; }

    public static implicit operator RankListInfo(string? jsonStr)
    {
        var record = new RankListInfo();
        record.fromJson(jsonStr);
        return record;
    }

    public static implicit operator string?(RankListInfo? record) => record?.toJson();
}
