namespace VeylaSDK.Chat;

/// <summary>Whether a channel keeps its messages.</summary>
public enum SaveType
{
    NOT_SAVE = 0,
    SAVE = 1,
}
