namespace VeylaSDK.Chat;

/// <summary>The sending state of a message.</summary>
public enum MsgStatus
{
    UNDEFINE = 0,
    DRAFT = 1,
    SENDING = 2,
    SUCC = 3,
    FAIL = 4,
}
