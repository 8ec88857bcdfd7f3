namespace VeylaSDK.Chat;

/// <summary>The kind of a conversation.</summary>
public enum ChatType
{
    UNDEFINE = 0,
    SINGLE = 1,
    GROUP = 2,
    CHANNEL = 3,
}
