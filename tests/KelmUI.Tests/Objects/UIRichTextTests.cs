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
        Assert.Equal(4, text.Runs.Count);
    }

    [Fact]
    public void TheEmojiTableIsAskedForWhenTheTextIsSet()
    {
        UIState.Reset();
        var table = new Dictionary<uint, UIEmoji>();
        UIConfig.EmojiSource = () => table;
        var text = new UIRichText { Text = "\U0001F600" };

        table = new Dictionary<uint, UIEmoji> { [0x1F600] = new UIEmoji("u", 32, 32) };
        Assert.Null(text.Runs[0].Emoji);
        text.Text = "\U0001F600";

        Assert.Equal("u", text.Runs[0].Emoji?.Url);
    }
}
