namespace VeylaSDK.Chat;

/// <summary>The order of a relation list.</summary>
public enum SortType
{
    UNDEFINE = 0,
    TIME = 1,
    ONLINE = 2,
}
