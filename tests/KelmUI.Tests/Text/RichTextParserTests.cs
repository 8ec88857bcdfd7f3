/*
 * Checks how RichTextParser.Parse cuts markup into runs of text, colour and emoji. The tests
 * flatten the runs into strings or tuples and compare them in order, so both the cuts and the
 * values count. Passing null for the emoji table leaves only colour handling under test.
 */
using KelmUI;

namespace KelmUI.Tests.Text;

public class RichTextParserTests
{
    private const uint Red = 0xDD0707FF;

    /// <summary>
    /// An expected entry is the run's text, a bar, and RRGGBBAA in hex or "-" for no colour. A
    /// six-digit colour gains alpha FF: #DD0707 gives DD0707FF. A closing tag returns to the
    /// enclosing colour, so "z" is DD0707FF again after the inner span.
    /// </summary>
    public static TheoryData<string, string[]> Markup => new()
    {
        { "plain", ["plain|-"] },
        { "a[color=#DD0707]b[/color]c", ["a|-", "b|DD0707FF", "c|-"] },
        { "[color=#DD0707]x[color=#00FF0080]y[/color]z[/color]", ["x|DD0707FF", "y|00FF0080", "z|DD0707FF"] },
        { "open[color=#DD0707]to the end", ["open|-", "to the end|DD0707FF"] },
        { "stray[/color] and [b]bold[/b]", ["stray[/color] and [b]bold[/b]|-"] },
        { "[color=DD0707]no hash[/color]", ["[color=DD0707]no hash[/color]|-"] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void SplitsColourSpans(string markup, string[] expected)
    {
        var runs = RichTextParser.Parse(markup, null);

        Assert.Equal(expected, runs.Select(r => r.Text + "|" + (r.Rgba is { } c ? c.ToString("X8") : "-")));
    }

    [Fact]
    public void TheUpdateQuestionColoursSizeAndOk()
    {
        var runs = RichTextParser.Parse("本次更新需要下载[color=#DD0707]0.2MB[/color]的数据,点击[color=#DD0707]确定[/color]将开始下载", null);

        Assert.Equal(["0.2MB", "确定"], runs.Where(r => r.Rgba == Red).Select(r => r.Text));
        Assert.Equal("本次更新需要下载0.2MB的数据,点击确定将开始下载", string.Concat(runs.Select(r => r.Text)));
    }

    [Fact]
    public void CodePointsInTheEmojiTableBecomeEmojiRunsInTheirSpanColour()
    {
        var smile = new UIEmoji("sprite://ui/emoji/atlas/smile", 32, 32);
        var table = new Dictionary<uint, UIEmoji> { [0x1F600] = smile };

        var runs = RichTextParser.Parse("hi\U0001F600[color=#DD0707]\U0001F600!\U0001F601[/color]", table);

        // U+1F601 is not in the table, so it stays text and shares a run with the "!" before it.
        Assert.Equal(
            [("hi", null, null), ("\U0001F600", null, smile), ("\U0001F600", Red, smile), ("!\U0001F601", Red, null)],
            runs.Select(r => (r.Text, r.Rgba, r.Emoji)));
    }

    [Fact]
    public void ALoneSurrogateIsKeptAsText()
    {
        // D83D is a high surrogate with no low one after it, so it forms no code point. It must
        // neither be dropped nor split the run.
        var runs = RichTextParser.Parse("a\uD83Db", new Dictionary<uint, UIEmoji>());

        Assert.Equal("a\uD83Db", Assert.Single(runs).Text);
    }
}
