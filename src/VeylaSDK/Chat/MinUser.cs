namespace VeylaSDK.Chat;

/// <summary>A chat user.</summary>
public class MinUser : VeylaParam
{
    public MinUser()
    {
    }

    public MinUser(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? uuid { get; set; }

    public string? nick { get; set; }

    public string? avatar { get; set; }

    public static implicit operator MinUser(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(MinUser? record) => record?.toJson();

    public bool IsAvail() => !string.IsNullOrEmpty(uuid);
}
