/*
 * Checks the three-line text form of a message for each combination of body and type being set or
 * left out.
 */
using Corlune;

namespace Client.Tests.Corlune;

public class MessageTests
{
    /// <summary>
    /// A missing body or type prints as the word null, while a value prints as its own text, so 5
    /// becomes "Body:5".
    /// </summary>
    public static TheoryData<Message, string> Texts => new()
    {
        { new Message("X"), "Notification Name: X\nBody:null\nType:null" },
        { new Message("X", 5), "Notification Name: X\nBody:5\nType:null" },
        { new Message("X", null, "t"), "Notification Name: X\nBody:null\nType:t" },
        { new Message("X", "b", "t"), "Notification Name: X\nBody:b\nType:t" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_form_shows_null_for_what_is_not_set(Message message, string expected)
    {
        Assert.Equal(expected, message.ToString());
    }
}
