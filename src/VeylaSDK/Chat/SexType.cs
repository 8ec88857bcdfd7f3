namespace VeylaSDK.Chat;

/// <summary>A chat user's sex.</summary>
public enum SexType
{
    UNDEFINE = 0,
    MALE = 1,
    FEMALE = 2,
}
