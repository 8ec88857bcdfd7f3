namespace VeylaSDK.Chat;

/// <summary>The query of a relation list.</summary>
public class RelationListConfig : VeylaParam
{
    public RelationListConfig()
    {
    }

    public RelationListConfig(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? filterName { get; set; }

    public bool isFollowedEach { get; set; }

    public string? uuid { get; set; }

    public SortType sortType { get; set; }

    public static implicit operator RelationListConfig(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(RelationListConfig? record) => record?.toJson();
}
