/*
 * Holds the login-check reply with its nested user, and decides in isOauthSucc whether it amounts
 * to a login.
 */
namespace VeylaSDK.Platform;

/// <summary>The login-check endpoint's reply.</summary>
public class OauthInfo : VeylaParam
{
    public OauthInfo()
    {
    }

    public OauthInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int code { get; set; }

    public string? msg { get; set; }

    public VeylaUser? content { get; set; }

    public static implicit operator OauthInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(OauthInfo? record) => record?.toJson();

    /// <summary>
    /// Code 1 alone is not enough: a reply whose content is missing, or has a null or empty uid,
    /// yields false.
    /// </summary>
    public bool isOauthSucc() => code == 1 && content != null && content.IsAvail();
}
