namespace VeylaSDK.Chat;

/// <summary>The kind of a channel.</summary>
public enum ChannelType
{
    UNDEFINE = 0,
    SHIJIE = 11,
    QUYU = 12,
    GONGHUI = 13,
    BANGPAI = 14,
    DUIWU = 15,
    DUIWU_TEMP = 16,
    GAME_ROOM = 17,
    DUIWU_INVITE = 18,
    GAME_ROOM_TEAM = 19,
}
