/*
 * Drives text fields through the X server and checks caret placement, keyboard focus and clipping
 * of long texts. A test finds a field by its shown text or its label, clicks it and sends keys,
 * running two frames after each so that the input is read and then answered. Results are checked
 * in three places: the demo's stored values, the texts recorded in the last frame and the pixels
 * of a screenshot. The clipboard and the input focus belong to the display, so these tests need it
 * to themselves while they run.
 */
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;
using RectangleF = System.Drawing.RectangleF;

namespace VeylaSDK.Demo.Tests.Window;

/// <summary>Typing in the pages' text fields with a real mouse and keyboard: where it goes, and what a long text
/// does to the controls beside it.</summary>
public sealed class TextFieldWindowTests : DemoWindowTest
{
    private const uint EndKey = 0xFF57;
    private const uint EscapeKey = 0xFF1B;

    [Fact]
    public void A_click_puts_the_caret_between_two_characters_where_delete_and_paste_work()
    {
        using var x = new XServerInput();
        const string Pasted = "粘贴的很长很长很长很长很长很长很长的文本";
        Raylib_cs.Raylib.SetClipboardText(Pasted);
        Frame();
        var field = Text("测试服999").Box;
        // Width of the first three characters in the default font at the pages' text size, which
        // gives the place of the gap before the first 9.
        var boundary = Window.Canvas.MeasureText("测试服", Window.Canvas.Fonts.DefaultFont, TestPage.TEXT_SIZE).X;

        // Two pixels past the gap is still nearer to it than to the far side of the 9, so the
        // caret lands between the two characters.
        x.Click((int)(field.X + boundary + 2), (int)(field.Y + (field.Height / 2)));
        Frame();
        Frame();
        // From 测试服|999 this key takes the 9 after the caret, leaving 测试服|99; the paste then goes
        // in at the same place.
        Type(x, 0xFFFF);
        // Characters in the Latin-1 range have keysyms equal to their codes, so 'v' can be passed
        // as it is.
        Type(x, 'v', control: true);
        var shot = Shot("paste");

        Assert.Equal("测试服" + Pasted + "99", DemoEnv.VeylaRole.serverName);
        // Only the part in view is drawn, inside the field's box, which stays in the row column.
        var drawn = Texts.Texts.Single(t => t.Text.Length > 4 && DemoEnv.VeylaRole.serverName!.Contains(t.Text, StringComparison.Ordinal));
        // The clip stands for the field's visible box: it must end within the left half and start
        // about where the field's text began.
        Assert.True(drawn.Clip.Right <= W / 2 && drawn.Clip.X > field.X - 8, $"field clip {drawn.Clip}");
        Assert.True(Lit(shot, drawn.Clip) > 100, "the field shows no text");
        // Looks at a strip 6 pixels wide, starting 2 pixels right of the clip, where text spilling
        // out of the field would show.
        Assert.True(Lit(shot, new RectangleF(drawn.Clip.Right + 2, drawn.Clip.Y, 6, drawn.Clip.Height)) < 10, "text drawn past the field");
    }

    /// <summary>
    /// Each case names what happens after a "y" is typed, the storage key of the field that got it
    /// and the value expected there at the end. A value ending in "yzz" means the field kept the
    /// keyboard; one ending in "y" means the later keys must reach no field.
    /// </summary>
    [Theory]
    [InlineData("a click on the trace list", "roleId#", "001y")]
    [InlineData("a page opened by a click", "roleName#创角日志", "角色001y")]
    [InlineData("the page left by the back key", "参数key1#清除", "y")]
    [InlineData("the rows changing places", "first#", "yzz")]
    public void Typing_goes_only_to_the_field_last_clicked_while_it_is_shown(string happening, string line, string text)
    {
        using var x = new XServerInput();
        Frame();
        switch (happening)
        {
            case "a click on the trace list":
                TypeInto(x, " roleId ");
                // The box's centre is (965, 695), in the right half near the bottom, where the
                // trace list is.
                Click(x, new RectangleF(W * 3 / 4, H - 30, 10, 10));
                break;
            case "a page opened by a click":
                TypeInto(x, " roleName ");
                Click(x, Text("维拉invoke接口测试").Box);
                break;
            case "the page left by the back key":
                Click(x, Text("维拉invoke接口测试").Box);
                // One more frame is drawn for the opened page before its label is looked up.
                Frame();
                TypeInto(x, " 参数key1 ");
                Type(x, EscapeKey);
                break;
            default:
                SceneObject.FindFirst<TestMain>()!.Goto<ProbeSwap>();
                Frame();
                TypeInto(x, " first ");
                // Swapped only after the first line has the keyboard; the frame below then draws
                // the lines in their new places before more keys arrive.
                SceneObject.FindFirst<ProbeSwap>()!.Swapped = true;
                Frame();
                break;
        }
        Type(x, 'z');
        Type(x, 'z');
        var shot = Shot("focus-" + happening.Replace(" ", "-", StringComparison.Ordinal));

        Assert.Equal(text, TestStorage.Get(line, null));
        // The whole store is searched, not just this line, so keys that went to some other field
        // are found too.
        var stored = PlayerPrefs.GetString(TestStorage.KEY);
        var typedHere = text.Contains("zz", StringComparison.Ordinal);
        // Split gives one part more than there are matches: "yzz" splits into "y" and "", so the
        // count is 1.
        Assert.Equal(typedHere ? 1 : 0, stored.Split("zz").Length - 1);
        if (!typedHere)
        {
            // Nor may the keys show in a field that has not stored them.
            Assert.DoesNotContain(Texts.Texts, t => t.Text.Contains("zz", StringComparison.Ordinal));
            return;
        }
        // The first line's field, now below the second's, shows what was typed.
        var shown = Text(text);
        // A greater y is lower on the screen, so this proves the text followed its line and did
        // not stay with the upper place.
        Assert.True(shown.Box.Y > FieldOf(" second ").Y, $"the typed text at {shown.Box}");
        Assert.True(Lit(shot, shown.Box) > 20, "the typed text does not show");
    }

    [Fact]
    public void A_long_paste_in_the_custom_chat_leaves_the_send_bar_whole_inside_the_window()
    {
        using var x = new XServerInput();
        // Five characters repeated 400 times make 2000, far wider than the window.
        var pasted = string.Concat(Enumerable.Repeat("长文本ab", 400));
        Raylib_cs.Raylib.SetClipboardText(pasted);
        SceneObject.FindFirst<TestMain>()!.Goto<TestChatCustomUI>();
        Frame();
        Frame();
        Click(x, Text("哈哈").Box);
        // The caret goes behind the text already there, so the paste is appended to it.
        Type(x, EndKey);
        Type(x, 'v', control: true);
        var shot = Shot("send-bar");

        // With the caret at the end, the field shows the tail of its text, so what is drawn must
        // be an ending of the whole. Single also fails if the text is drawn twice.
        var field = Texts.Texts.Single(t => t.Text.Length > 10 && ("哈哈" + pasted).EndsWith(t.Text, StringComparison.Ordinal));
        var talk = Text("按住说话");
        var picture = Text("发图片");
        var send = Text("发文字");
        foreach (var (caption, box, clip) in new[] { talk, picture, send })
        {
            // A caption within its own clip is not cut off by a row that the long text has
            // squeezed.
            Assert.True(box.X >= clip.X && box.Right <= clip.Right && box.Right <= W, $"{caption} at {box}, clipped to {clip}");
            Assert.True(Lit(shot, box) > 40, caption + " shows no text");
        }
        // In this order along the bar, none over another.
        Assert.True(talk.Box.Right < picture.Box.X && picture.Box.Right < field.Clip.X && field.Clip.Right < send.Box.X,
            $"talk {talk.Box}, picture {picture.Box}, field {field.Clip}, send {send.Box}");
        Assert.True(Lit(shot, field.Clip) > 100, "the field shows no text");
    }

    // The field beside a line's label, from the label's recorded place.
    private RectangleF FieldOf(string label)
    {
        var box = Text(label).Box;
        // The click goes to the box's centre, 12 + 10 = 22 pixels right of the label's text, so
        // even a narrow field is hit.
        return new RectangleF(box.Right + 12, box.Y, 20, box.Height);
    }

    // Clicks the field beside the label, takes the caret to its end and types "y" there.
    private void TypeInto(XServerInput x, string label)
    {
        Click(x, FieldOf(label));
        // The click lands near the field's start, so without this key "001" could become "y001"
        // instead of "001y".
        Type(x, EndKey);
        Type(x, 'y');
    }

    // A key pressed and released, then the frame that reads it and the one that answers it.
    private void Type(XServerInput x, uint keysym, bool control = false)
    {
        x.Key(keysym, control);
        Frame();
        Frame();
    }
}
