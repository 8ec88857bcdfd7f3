namespace VeylaSDK.Platform;

/// <summary>The platform account; an empty uid means nobody is logged in.</summary>
public class VeylaUser : VeylaParam
{
    public VeylaUser()
    {
    }

    public VeylaUser(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? uid { get; set; }

    public string? name { get; set; }

    public static implicit operator VeylaUser(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(VeylaUser? record) => record?.toJson();

    public bool IsAvail() => !string.IsNullOrEmpty(uid);
}
