/*
 * Checks what TestPage.Trace adds to the on-screen message list and to the log. Texts go in as
 * time-stamped strings and pictures as the texture object itself, so entries of Messages have to
 * be cast or type-checked. The list is shared by the pages, and the clear button empties it for
 * them.
 */
using KelmEngine.Drawing;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Framework;

public sealed class TraceTests : DemoTest
{
    [Fact]
    public void A_text_is_one_stamped_line_in_the_list_and_the_log()
    {
        // Empty and null texts leave no entry, which is why Single below finds "hello" alone.
        TestPage.Trace("");
        TestPage.Trace((string?)null);
        TestPage.Trace("hello");

        var line = Assert.IsType<string>(Assert.Single(TestPage.Messages));
        Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d\d\d\] hello$", line);
        Assert.Equal(["veylasdk-kelm: " + line], Logs);
    }

    [Fact]
    public void A_picture_adds_its_caption_then_itself_and_no_picture_adds_nothing()
    {
        var picture = new Texture2D("qr", 2, 2);
        TestPage.Trace("title", null);
        Assert.Empty(TestPage.Messages);

        TestPage.Trace("title", picture);
        TestPage.Trace(picture);

        // Two picture traces make four entries: stamped "title", the picture, a stamp with an
        // empty caption, and the picture again. The log instead joins caption and picture into one
        // line.
        Assert.Equal(4, TestPage.Messages.Count);
        Assert.EndsWith("] title", (string)TestPage.Messages[0]);
        Assert.Same(picture, TestPage.Messages[1]);
        Assert.Matches(@"^\[[\d:.]+\] $", (string)TestPage.Messages[2]);
        Assert.EndsWith("] title qr (Texture2D)", Logs[0]);
    }

    [Fact]
    public void Clearing_the_screen_empties_the_one_list_every_page_shows()
    {
        new KelmEngine.SceneObject("TestMain").AddComponent<ProbeHome>();
        TestPage.Trace("first");
        TestPage.Trace("second");
        Frame();
        Assert.Contains(Canvas.Texts, t => t.Text.EndsWith("] second", StringComparison.Ordinal));

        Click("清屏");

        Assert.Empty(TestPage.Messages);
        Assert.DoesNotContain(Canvas.Texts, t => t.Text.EndsWith("] second", StringComparison.Ordinal));
    }
}
