namespace VeylaSDK.Chat;

/// <summary>What an uploaded photo is for.</summary>
public enum PhotoUploadType
{
    UNDEFINE = 0,
    ICON = 1,
    PHOTO = 2,
    CHAT_IMAGE = 3,
}
