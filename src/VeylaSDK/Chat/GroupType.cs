namespace VeylaSDK.Chat;

/// <summary>The kind of a group.</summary>
public enum GroupType
{
    UNDEFINE = 0,
    GROUP = 1,
    GROUP_ADV = 2,
}
