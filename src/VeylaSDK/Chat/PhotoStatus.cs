namespace VeylaSDK.Chat;

/// <summary>The review state of a photo.</summary>
public enum PhotoStatus
{
    UNCHECK = 0,
    CHECK_FAIL = -1,
    CHECK_SUCC = 1,
    DELETED = -2,
}
