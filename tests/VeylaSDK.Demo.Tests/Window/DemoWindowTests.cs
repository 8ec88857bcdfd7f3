/*
 * Checks the layout of the home page, the trace list and the custom chat in a real window, and
 * that a very quick click is noticed. Each test starts from the base class's set-up, with the home
 * page open and its login check already answered. Most tests change the state, draw a frame
 * through Shot, then find a text's recorded box and count bright pixels inside it. The record
 * tells where a text was sent, and the pixels tell that it can be seen there.
 */
using System.Reflection;
using KelmEngine;
using VeylaSDK.Chat;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Window;

/// <summary>Where the pages put their rows, the top bar and the trace list, and a click between two frames.</summary>
public sealed class DemoWindowTests : DemoWindowTest
{
    [Fact]
    public void The_home_page_shows_its_title_top_left_and_the_top_bar_buttons_whole_at_the_right_edge()
    {
        var shot = Shot("home");

        var title = Text("Orvik维拉Demo主页");
        Assert.True(title.Box.X < 10 && title.Box.Y < 10, $"title at {title.Box}");
        Assert.True(Lit(shot, title.Box) > 100, "the title shows no text");
        foreach (var caption in new[] { "清屏", "退出" })
        {
            var box = Text(caption).Box;
            Assert.True(box.Y < 36 && box.X > W / 2 && box.Right < W, $"{caption} at {box}");
            Assert.True(Lit(shot, box) > 40, caption + " shows no text");
        }
        // The exit button's frame closes on the window's last column.
        var border = shot.GetPixel32(W - 1, shot.Height - 1 - 18);
        // The pixel's y is counted from the bottom, so it is read 18 rows below the top edge. Blue
        // above red tells the frame's tint from a neutral grey.
        Assert.True(border.R is > 120 and < 170 && border.B > border.R, $"right edge {border}");
        Assert.True(Lit(shot, Text("登录 login").Box) > 100, "the first row's button shows no caption");
    }

    [Fact]
    public void Sixty_traces_leave_the_last_in_view_and_a_long_line_wraps_inside_the_list()
    {
        for (var i = 0; i < 60; i++)
        {
            TestPage.Trace("trace " + i);
        }
        // Twelve key and value pairs make one line too long for the list's width.
        var json = "{" + string.Join(",", Enumerable.Range(0, 12).Select(i => "\"key" + i + "\":\"value " + i + "\"")) + "}";
        TestPage.Trace(json);
        TestPage.Trace("trace last");
        Frame();
        var shot = Shot("traces");

        var last = Text("trace last", endsWith: true);
        Assert.True(last.Box.Bottom <= H && last.Box.Y >= H / 2, $"last trace at {last.Box}");
        Assert.True(Lit(shot, last.Box) > 60, "the last trace shows no text");
        var pieces = Texts.Texts.Where(t => t.Text.Contains("\"key", StringComparison.Ordinal)).ToList();
        Assert.True(pieces.Count >= 2, "the long line is not wrapped");
        // The pieces joined in drawing order must give back the whole line, so nothing is lost or
        // doubled at a break. The first 14 characters drawn ahead of the JSON are cut off, and
        // spaces are dropped on both sides so that one lost at a break does not count.
        Assert.Equal(json.Replace(" ", "", StringComparison.Ordinal), string.Concat(pieces.Select(p => p.Text))[14..].Replace(" ", "", StringComparison.Ordinal));
        // With a width of 1280, each piece must lie between x 640 and 1272.
        Assert.All(pieces, p => Assert.True(p.Box.X >= W / 2 && p.Box.Right <= W - 8, $"piece at {p.Box}"));
        // The oldest trace must have left the view. The ending "trace 0" does not match "trace 10"
        // or "trace 20", as the digit before the zero breaks it.
        Assert.DoesNotContain(Texts.Texts, t => t.Text.EndsWith("trace 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_custom_chat_keeps_its_send_bar_on_screen_under_a_long_conversation_ending_at_the_newest()
    {
        SceneObject.FindFirst<TestMain>()!.Goto<TestChatCustomUI>();
        // Opens the conversation first; the messages set below then replace whatever list it left.
        TestChatCustomUI.LoadMsgList(new Recent { toId = "u2" });
        var messages = Enumerable.Range(0, 300).Select(i => new Msg { content = "消息" + i, dir = MsgDir.RECEIVE, msgType = MsgType.TEXT, fromName = "u2" }).ToList();
        // The list is a private static field reached by its name, so renaming it breaks this test
        // at run time and not at compile time.
        typeof(TestChatCustomUI).GetField("_msgList", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, messages);
        Frame();
        var shot = Shot("chat");

        var send = Text("发文字").Box;
        var newest = Text("消息299").Box;
        Assert.True(send.Bottom <= H && send.Y > H - (2 * TestPage.LINE_H), $"send bar at {send}");
        Assert.True(Lit(shot, send) > 40, "the send button shows no caption");
        // The newest message must end above the send bar, not merely be drawn somewhere behind it.
        Assert.True(newest.Bottom <= send.Y && Lit(shot, newest) > 40, $"newest message at {newest}");
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_counts()
    {
        using var x = new XServerInput();
        Frame();
        var clear = Text("清屏").Box;
        // Guards the last check: with no traces to begin with, an empty list would prove nothing
        // about the click.
        Assert.NotEmpty(TestPage.Messages);

        // Press and release are both sent before the next frame runs, so no frame sees the button
        // held down.
        x.Click((int)(clear.X + (clear.Width / 2)), (int)(clear.Y + (clear.Height / 2)));
        Frame();
        Frame();

        Assert.Empty(TestPage.Messages);
    }
}
