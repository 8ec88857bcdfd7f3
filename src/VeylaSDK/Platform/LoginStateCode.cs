/*
 * Names the login, account-switch and logout outcomes; test exact values, since a positive code
 * can be a failure (4 and 6).
 */
namespace VeylaSDK.Platform;

/// <summary>Codes of the callback registered with "setCallbackLoginState".</summary>
public static class LoginStateCode
{
    public const int LOGIN_SUCC = 1;
    public const int LOGIN_FAIL = -1;
    public const int LOGIN_CANCEL = -2;
    public const int SWITCH_SUCC = 3;
    public const int SWITCH_FAIL = 4;
    public const int LOGOUT_SUCC = 5;
    public const int LOGOUT_FAIL = 6;
}
