namespace VeylaSDK.Chat;

/// <summary>A change of the chat login.</summary>
public class LoginChange : VeylaParam
{
    public LoginChange()
    {
    }

    public LoginChange(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int state { get; set; }

    public string? msg { get; set; }

    public LoginStatus status { get; set; }

    public UserInfo? user { get; set; }

    public static implicit operator LoginChange(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(LoginChange? record) => record?.toJson();
}
