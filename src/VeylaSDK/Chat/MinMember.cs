namespace VeylaSDK.Chat;

/// <summary>A member of a channel or group; flag holds its role.</summary>
public class MinMember : MinUser
{
    public const int FLAG_MEMBER = 0;
    public const int FLAG_OWNER = 1;
    public const int FLAG_ADMIN = 2;

    public MinMember()
    {
    }

    public MinMember(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? flag { get; set; }

    public static implicit operator MinMember(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MinMember? record) => record?.toJson();
}
