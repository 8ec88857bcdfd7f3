namespace VeylaSDK.Chat;

/// <summary>The kind of a message.</summary>
public enum MsgType
{
    UNDEFINE = 0,
    TEXT = 1,
    IMAGE = 2,
    VOICE = 3,
    VIDEO = 4,
    LOCATION = 5,
    LINK = 6,
    MUSIC = 7,
    FILE = 8,
    CARD = 9,
    TIP = 10,
    NOTICE = 11,
    CLICKABLE = 12,
    BROAD = 13,
    CUSTOM = 50,
    CUSTOM1 = 51,
    CUSTOM2 = 52,
    CUSTOM3 = 53,
    CUSTOM4 = 54,
    CUSTOM5 = 55,
    CUSTOM6 = 56,
    CUSTOM7 = 57,
    CUSTOM8 = 58,
    CUSTOM9 = 59,
}
