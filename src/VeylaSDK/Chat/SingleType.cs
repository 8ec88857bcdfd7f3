namespace VeylaSDK.Chat;

/// <summary>The kind of a one-to-one conversation.</summary>
public enum SingleType
{
    UNDEFINE = 0,
    SINGLE = 1,
    HELPDESK = 2,
    RECOMMEND = 3,
}
