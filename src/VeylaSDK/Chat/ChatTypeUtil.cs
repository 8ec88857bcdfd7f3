namespace VeylaSDK.Chat;

/// <summary>Captions of conversation types.</summary>
public static class ChatTypeUtil
{
    public static string GetName(ChatType type) => type switch
    {
        ChatType.SINGLE => "[私聊]",
        ChatType.GROUP => "[群聊]",
        ChatType.CHANNEL => "[频道]",
        _ => "[未知]",
    };
}
