using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Window;

/// <summary>What a button traces when it is pressed comes into view in the shared trace list.</summary>
public sealed class TraceListWindowTests : DemoWindowTest
{
    [Theory]
    [InlineData(null, "获取平台设备信息")]
    [InlineData(null, "进入游戏日志")]
    [InlineData("检查更新/切换帐号等平台接口", "检查更新")]
    [InlineData("检查更新/切换帐号等平台接口", "注销")]
    [InlineData("分享/语音/图片等其他接口", "手机是否为刘海屏")]
    public void A_button_that_traces_shows_the_newest_entry_whole_by_the_next_frame(string? page, string button)
    {
        using var x = new XServerInput();
        Frame();
        if (page is not null)
        {
            Click(x, Text(page).Box);
            Frame();
        }
        for (var press = 0; press < 3; press++)
        {
            var before = TestPage.Messages.Count;
            Click(x, Text(button).Box);
            var shot = Shot(button + "-" + press);

            Assert.True(TestPage.Messages.Count > before, $"press {press} traced nothing");
            var newest = TestPage.Messages.OfType<string>().Last();
            // The list's lines in drawing order; the newest entry's are the last ones, from its time stamp on.
            var list = Texts.Texts.Where(t => t.Clip.X >= W / 2).ToList();
            var first = list.FindLastIndex(t => t.Text.Length > 0 && newest.StartsWith(t.Text, StringComparison.Ordinal));
            Assert.True(first >= 0, $"press {press}: the newest entry is not drawn");
            var lines = list[first..];
            Assert.Equal(Squeezed(newest), Squeezed(string.Concat(lines.Select(l => l.Text))));
            foreach (var (text, box, clip) in lines)
            {
                Assert.True(box.Y >= clip.Y && box.Bottom <= clip.Bottom, $"press {press}: \"{text}\" at {box}, the list at {clip}");
                Assert.True(text.Trim().Length == 0 || Lit(shot, box) > 10, $"press {press}: \"{text}\" shows no text");
            }
        }
    }

    // Line breaks and the blanks at them do not count.
    private static string Squeezed(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
