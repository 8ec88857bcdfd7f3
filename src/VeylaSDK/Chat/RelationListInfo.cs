namespace VeylaSDK.Chat;

/// <summary>One page of a relation list.</summary>
public class RelationListInfo : VeylaParam
{
    public RelationListInfo()
    {
    }

    public RelationListInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int total { get; set; }

    public int totalNew { get; set; }

    public List<UserInfo>? list { get; set; }

    public static implicit operator RelationListInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(RelationListInfo? record) => record?.toJson();
}
