namespace VeylaSDK.Chat;

/// <summary>Relations from the current user and, with "be", towards it.</summary>
public class RelationData : VeylaParam
{
    public RelationData()
    {
    }

    public RelationData(string? jsonStr)
        : base(jsonStr)
    {
    }

    public bool followed { get; set; }

    public bool befollowed { get; set; }

    public bool blacked { get; set; }

    public bool beblacked { get; set; }

    public bool enemy { get; set; }

    public bool beenemy { get; set; }

    public bool up { get; set; }

    public bool beup { get; set; }

    public static implicit operator RelationData(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(RelationData? record) => record?.toJson();
}
