namespace VeylaSDK.Chat;

/// <summary>The direction of a message.</summary>
public enum MsgDir
{
    UNDEFINE = 0,
    SEND = 1,
    RECEIVE = 2,
}
