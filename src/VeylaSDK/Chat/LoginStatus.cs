namespace VeylaSDK.Chat;

/// <summary>The chat login state.</summary>
public enum LoginStatus
{
    NOT_LOGIN = 0,
    SUCC = 1,
    FAIL = -1,
    BREAK = -2,
    LOGOUT = -3,
    LOGIN_OTHER_PLACE = -4,
}
