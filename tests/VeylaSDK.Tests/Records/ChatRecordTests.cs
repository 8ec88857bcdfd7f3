/*
 * Checks the rules that chat records add to plain JSON reading: which class an attachment gets,
 * where a message's direction comes from, and when records count as available or the same. Most
 * records are made by assigning a JSON string, which converts implicitly and runs the record's own
 * reader.
 */
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Records;

public sealed class ChatRecordTests : SdkTest
{
    /// <summary>
    /// The attachment class follows msgType, given as a number or a name: 2 or "image" gives
    /// MsgAttachImage, 3 voice and 8 file. Type 1 has no class of its own and gets the plain one,
    /// and a message ignores the key type.
    /// </summary>
    [Theory]
    [InlineData("{\"msgType\":3,\"attach\":{\"duration\":5,\"path\":\"p\"}}", typeof(MsgAttachVoice))]
    [InlineData("{\"msgType\":\"image\",\"attach\":{\"w\":2}}", typeof(MsgAttachImage))]
    [InlineData("{\"msgType\":2,\"attach\":{\"w\":2}}", typeof(MsgAttachImage))]
    [InlineData("{\"msgType\":8,\"attach\":{\"size\":9}}", typeof(MsgAttachFile))]
    [InlineData("{\"msgType\":1,\"attach\":{\"duration\":5,\"path\":\"p\"}}", typeof(MsgAttach))]
    [InlineData("{\"type\":3,\"attach\":{}}", typeof(MsgAttach))]
    public void MessageAttachmentsAreTypedByTheMessageType(string json, Type expected)
    {
        Msg msg = json;

        Assert.IsType(expected, msg.attach);
    }

    /// <summary>
    /// The typed class takes duration and path as properties and leaves only x in the map; the
    /// plain class has neither property, so both keys stay in the map. Without an attach member
    /// nothing is created.
    /// </summary>
    [Fact]
    public void TypedAttachmentsCarryTheirValuesAndPlainOnesKeepThemInTheMap()
    {
        var voice = Assert.IsType<MsgAttachVoice>(new Msg("{\"msgType\":3,\"attach\":{\"duration\":5,\"path\":\"p\",\"x\":1}}").attach);
        var plain = new Msg("{\"msgType\":1,\"attach\":{\"duration\":5,\"path\":\"p\"}}").attach!;

        Assert.Equal((5, "p", "1"), (voice.duration, voice.path, voice.get("x")));
        Assert.Equal(["duration", "path"], plain.getDictionary().Keys);
        Assert.Null(new Msg("{\"msgType\":3}").attach);
    }

    /// <summary>
    /// A conversation goes by type instead of msgType; had msgType 1 been used, the attachment
    /// would be plain.
    /// </summary>
    [Fact]
    public void ConversationsAreTypedByTheirTypeKey()
    {
        Recent recent = "{\"toId\":\"t\",\"chatType\":\"group\",\"type\":\"VOICE\",\"msgType\":1,\"attach\":{\"duration\":2}}";

        Assert.Equal(2, Assert.IsType<MsgAttachVoice>(recent.attach).duration);
        Assert.Equal(ChatType.GROUP, recent.chatType);
    }

    /// <summary>
    /// status alone decides, in any letter case, and overrides a dir in the JSON: with status
    /// "other" and dir 2 the result is still UNDEFINE.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"RECV\",\"dir\":1}", MsgDir.RECEIVE)]
    [InlineData("{\"status\":\"receive\"}", MsgDir.RECEIVE)]
    [InlineData("{\"status\":\"Send\"}", MsgDir.SEND)]
    [InlineData("{\"status\":\"other\",\"dir\":2}", MsgDir.UNDEFINE)]
    [InlineData("{\"dir\":2}", MsgDir.UNDEFINE)]
    public void MessageEventsTakeTheirDirectionFromTheStatus(string json, MsgDir expected)
    {
        MsgChange change = json;

        Assert.Equal(expected, change.dir);
    }

    [Fact]
    public void ConversationsAreTheSameByPartyAndType()
    {
        var recent = new Recent { toId = "t", chatType = ChatType.SINGLE };

        Assert.True(recent.isSame(new Recent { toId = "t", chatType = ChatType.SINGLE }));
        Assert.False(recent.isSame(new Recent { toId = "t", chatType = ChatType.GROUP }));
        Assert.False(recent.isSame(null));
        // Two blank conversations match, as their unset parties and types are equal.
        Assert.True(new Recent().isSame(new Recent()));
    }

    [Fact]
    public void MessagesAndUsersAreAvailableOnlyWhenIdentified()
    {
        // A receiver is not enough; the chat type must be set too.
        Assert.False(new Msg { toId = "t" }.isAvail());
        Assert.True(new Msg { toId = "t", chatType = ChatType.CHANNEL }.isAvail());
        Assert.True(new MinUser { uuid = "u" }.IsAvail());
        Assert.False(new MinUser { uuid = "" }.IsAvail());
    }

    [Fact]
    public void NestedRecordsAndListsRoundTrip()
    {
        const string json = "{\"state\":2,\"list\":[{\"sex\":2,\"isOnline\":true,\"followNum\":3,\"uuid\":\"u\",\"nick\":\"n\"}]}";

        UserChange change = json;

        Assert.Equal(SexType.FEMALE, change.list![0].sex);
        // Two partial checks leave the middle of the text open. Counters absent from the input are
        // written as 0, and uuid and nick come last although the other properties precede them.
        Assert.StartsWith("{\"state\":2,\"list\":[{\"sex\":2,\"isOnline\":true,", (string?)change);
        Assert.EndsWith("\"followNum\":3,\"fansNum\":0,\"upNum\":0,\"enemyNum\":0,\"blackNum\":0,\"uuid\":\"u\",\"nick\":\"n\"}]}", (string?)change);
    }

    /// <summary>
    /// A number outside the enum gets the same caption as UNDEFINE.
    /// </summary>
    [Theory]
    [InlineData(ChatType.SINGLE, "[私聊]")]
    [InlineData(ChatType.GROUP, "[群聊]")]
    [InlineData(ChatType.CHANNEL, "[频道]")]
    [InlineData(ChatType.UNDEFINE, "[未知]")]
    [InlineData((ChatType)4, "[未知]")]
    public void ChatTypesHaveCaptions(ChatType type, string caption) => Assert.Equal(caption, ChatTypeUtil.GetName(type));
}
