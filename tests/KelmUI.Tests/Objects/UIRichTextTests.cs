/*
 * Checks how UIRichText splits marked-up text into runs and lays them out in lines. Each layout
 * test resets the static UI state, sets the content scale, places a text under the root and draws
 * one frame; the canvas returned by UIState.Reset records the texts drawn and their positions. The
 * last test looks only at the runs, which exist as soon as Text is set.
 */
using System.Numerics;
using KelmUI;

namespace KelmUI.Tests.Objects;

public class UIRichTextTests
{
    [Fact]
    public void SpansAndEmojiAreLaidOutLeftToRightAndLineByLine()
    {
        var canvas = UIState.Reset(1500, 2668);
        UIRoot.Instance.SetContentScale(750, 1334);
        // Set before the text, because emoji are looked up when Text is assigned.
        UIConfig.EmojiSource = () => new Dictionary<uint, UIEmoji> { [0x1F600] = new UIEmoji("ui://none/smile", 32, 32) };
        var text = new UIRichText { FontSize = 20 };
        text.SetXY(10, 10);
        text.SetSize(300, 100);
        UIRoot.Instance.AddChild(text);

        text.Text = "ab[color=#DD0707]cd\U0001F600e\nf[/color]";
        canvas.BeginFrame();
        UIRoot.Instance.Draw(canvas);

        // Screen pixels at scale 2: font 40, a narrow character 20 wide, the emoji 64 wide and high.
        Assert.Equal(
            [("ab", new Vector2(20, 20)), ("cd", new Vector2(60, 20)), ("e", new Vector2(164, 20)), ("f", new Vector2(20, 84))],
            canvas.Texts);
        // The emoji is a run without drawn text, and the line break does not split its run: ab,
        // cd, the emoji, and e with f.
        Assert.Equal(4, text.Runs.Count);
    }

    /// <summary>
    /// The field spans x = 30 to 570. At font size 30 a narrow character is 15 wide, so the longest
    /// size with its MB takes 28 * 15 = 420: it fits a line of its own and must move there whole,
    /// which makes the third line.
    /// </summary>
    [Theory]
    [InlineData("0.1", 2)]
    [InlineData("1205.6", 2)]
    [InlineData("120512345678901234567890.6", 3)]
    public void TheUpdateQuestionWrapsInsideItsFieldAndKeepsTheSizeWhole(string size, int lines)
    {
        var canvas = UIState.Reset();
        UIRoot.Instance.SetContentScale(750, 1334);
        var text = new UIRichText { FontSize = 30 };
        text.SetXY(30, 40);
        text.SetSize(540, 150);
        UIRoot.Instance.AddChild(text);

        text.Text = $"本次更新需要下载[color=#DD0707]{size}MB[/color]的数据,点击[color=#DD0707]确定[/color]将开始下载";
        canvas.BeginFrame();
        UIRoot.Instance.Draw(canvas);

        Assert.All(canvas.Texts, t => Assert.InRange(t.Position.X + canvas.MeasureText(t.Text, "", 30).X, 30, 570));
        Assert.Contains(canvas.Texts, t => t.Text.StartsWith(size, StringComparison.Ordinal));
        Assert.Equal(lines, canvas.Texts.Select(t => t.Position.Y).Distinct().Count());
        // Joined in drawing order, the pieces must give the text without its tags, so wrapping may
        // not drop or reorder a character.
        Assert.Equal(text.Text.Replace("[color=#DD0707]", "").Replace("[/color]", ""), string.Concat(canvas.Texts.Select(t => t.Text)));
    }

    [Fact]
    public void AWordWiderThanItsFieldBreaksWhereTheLineEndsAndLosesNothing()
    {
        var canvas = UIState.Reset();
        UIRoot.Instance.SetContentScale(750, 1334);
        var text = new UIRichText { FontSize = 26, Align = TextAlign.Center };
        text.SetXY(75, 1002);
        text.SetSize(600, 84);
        UIRoot.Instance.AddChild(text);

        text.Text = "更新失败!>files.txt line 9: the path leaves the data folder: " + string.Join("/", Enumerable.Repeat("deeper", 20)) + "/x.kelm3d";
        canvas.BeginFrame();
        UIRoot.Instance.Draw(canvas);

        // The field ends at 75 + 600 = 675. Centring moves each line's start, so the limit depends
        // on that line's own width.
        Assert.All(canvas.Texts, t => Assert.InRange(t.Position.X, 75, 675 - canvas.MeasureText(t.Text, "", 26).X));
        // The path alone has 148 narrow characters of 13, or 1924 in all, over three times the
        // width of the field.
        Assert.True(canvas.Texts.Select(t => t.Position.Y).Distinct().Count() >= 3);
        Assert.Equal(text.Text, string.Concat(canvas.Texts.Select(t => t.Text)));
    }

    [Fact]
    public void AWordWiderThanItsFieldFillsEachLineBeforeItBreaks()
    {
        var canvas = UIState.Reset();
        UIRoot.Instance.SetContentScale(750, 1334);
        var text = new UIRichText { FontSize = 20 };
        text.SetXY(0, 0);
        text.SetSize(100, 100);
        UIRoot.Instance.AddChild(text);

        // Ten narrow characters fit a line: fifteen break after the tenth, not where the rest would fit a line.
        text.Text = "abcdefghijklmno";
        canvas.BeginFrame();
        UIRoot.Instance.Draw(canvas);

        Assert.Equal(["abcdefghij", "klmno"], canvas.Texts.Select(t => t.Text));
    }

    [Fact]
    public void TheEmojiTableIsAskedForWhenTheTextIsSet()
    {
        UIState.Reset();
        var table = new Dictionary<uint, UIEmoji>();
        UIConfig.EmojiSource = () => table;
        var text = new UIRichText { Text = "\U0001F600" };

        // The source returns the variable, so it would now give the new table, yet the existing
        // run stays without an emoji.
        table = new Dictionary<uint, UIEmoji> { [0x1F600] = new UIEmoji("u", 32, 32) };
        Assert.Null(text.Runs[0].Emoji);
        // Assigning the same string must still look the emoji up again; a setter that skipped
        // equal text would fail here.
        text.Text = "\U0001F600";

        Assert.Equal("u", text.Runs[0].Emoji?.Url);
    }
}
