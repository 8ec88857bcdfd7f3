using System.Numerics;
using KelmEngine.Drawing;
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

/// <summary>A small chat client drawn by the demo itself over the chat SDK's data: conversations, messages, sending.</summary>
public partial class TestChatCustomUI : TestPage
{
    private static List<Recent>? _recentList;
    private static Recent? _currentRecent;
    private static List<Msg>? _msgList;
    private static Vector2 _msgListPosition;

    private Vector2 _recentListPosition;
    private string _sendText = "哈哈";
    private bool _speakButtonPressing;
    private bool _speakButtonPressLast1;
    private float _lastGetVolumeTime;
    private int _lastVolumeValue;

    /// <summary>Width of the conversation column, fixed when the page is made.</summary>
    public int RECENT_W { get; } = Screen.Width / 3;

    protected override void OnInitPage()
    {
        VeylaChat.invoke("observeRecentChange", new VeylaParam(), OnRecentChange);
        VeylaChat.invoke("observeMsgChange", new VeylaParam(), OnMsgChange);
        VeylaChat.invoke("setRecordVoiceListener", new VeylaParam(), OnRecordVoice);
        VeylaChat.invoke("setPlayVoiceListener", new VeylaParam(), OnPlayVoice);
    }

    /// <summary>Reloads the conversations and keeps the current one when it is still listed; the count.</summary>
    public static int LoadRecentList()
    {
        _recentList = VeylaParam.parseList<Recent>(VeylaSDKApi<VeylaChatClient>.invoke("getRecents"));
        ChooseCurrentRecent();
        return _recentList?.Count ?? 0;
    }

    public static void LoadMsgList() => LoadMsgList(_currentRecent);

    public static void LoadMsgList(Recent? r)
    {
        _currentRecent = r;
        if (r is null)
        {
            return;
        }
        var param = new VeylaParam();
        param.put("chatType", "SINGLE").put("toId", r.toId);
        _msgList = VeylaParam.parseList<Msg>(VeylaSDKApi<VeylaChatClient>.invoke("getMsgs", param));
        // The scroll view keeps the offset within the list, so this shows its end however long it is.
        _msgListPosition.Y = float.MaxValue;
    }

    internal static void ResetLists()
    {
        _recentList = null;
        _currentRecent = null;
        _msgList = null;
        _msgListPosition = Vector2.Zero;
    }

    private static void ChooseCurrentRecent()
    {
        if (_recentList is not { Count: > 0 } list)
        {
            return;
        }
        if (_currentRecent is not null && list.Any(r => r.isSame(_currentRecent)))
        {
            return;
        }
        _currentRecent = list[0];
    }

    /// <summary>The caption of a conversation line: name (or id) and last content, cut after 11 characters.</summary>
    internal static string Caption(Recent r)
    {
        var caption = (string.IsNullOrEmpty(r.toName) ? r.toId : r.toName) + ": " + r.content;
        return caption.Length > 11 ? caption[..11] + "..." : caption;
    }

    /// <summary>An amplitude of 0 to 32767 as a level of 0 to 10.</summary>
    internal static int VolumeLevel(string? amplitude) =>
        amplitude is null ? 0 : VeylaEntity.parseValue(amplitude, 0) * 10 / 32767;
}
