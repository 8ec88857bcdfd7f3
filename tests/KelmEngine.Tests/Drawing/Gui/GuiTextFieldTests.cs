/*
 * Drives a text field, and in two tests buttons in a row, through simulated clicks, keys and
 * pastes, and checks the text, the caret and what reaches the null canvas. A test sets Probe.Body,
 * calls Step so that the layout exists, takes rectangles from Row or GuiContext.Root, and only
 * then clicks or types. Input takes effect in the Step after it, so a check needs a Step behind
 * the last input.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;

namespace KelmEngine.Tests.Drawing;

public sealed class GuiTextFieldTests : GuiTest
{
    // On the null canvas a narrow character is 15 px wide at 30 px; the field's text starts 4 px in.
    private const float Narrow = 15;
    private const float Padding = 4;

    [Fact]
    public void A_text_field_takes_typing_once_clicked_and_backspace_removes_a_character()
    {
        var text = new StrongBox<string>("ab");
        ShowField(text, Height(50));
        Step();
        // Nothing holds the keyboard yet, so the x is dropped and not kept for later: the final
        // text has none.
        Input.State.Type("x");
        Step();
        Assert.Equal("ab", text.Value);
        Click(Centre(Row()[0]));
        Input.State.Type("中文");
        Step();
        Input.State.Press(Key.Backspace);
        Step();
        Assert.Equal("ab中", text.Value);
    }

    /// <summary>
    /// The click leaves the caret at 4. Two left arrows bring it to 2, and XY typed there moves it
    /// to 4. Three bring it to 1, Backspace takes the a and leaves 0, and XY makes that 2. Delete
    /// at the end takes nothing, so XY ends at 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow }, "", "abXY中文", 4)]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow, Key.Backspace }, "", "ab中XY", 5)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.End }, "粘贴\n", "ab中文XY粘贴", 8)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.Backspace }, "", "XYb中文", 2)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.Delete }, "", "abXY文", 4)]
    [InlineData(new[] { Key.Delete }, "", "ab中文XY", 6)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.Delete, Key.Delete }, "", "XY中文", 2)]
    [InlineData(new[] { Key.LeftArrow, Key.Home }, "", "ab中XY文", 5)]
    public void A_text_field_edits_at_its_caret(Key[] keys, string pasted, string expected, int caret)
    {
        var text = new StrongBox<string>("ab中文");
        // The line break does not get into the field: 4 characters, XY and the two pasted ones put
        // the caret at 8.
        Clipboard.Reader = () => pasted;
        ShowField(text, Height(50));
        Step();
        // Past the end of the text: the caret goes to its end.
        Click(Centre(Row()[0]));
        foreach (var key in keys)
        {
            Press(key);
        }
        Input.State.Type("XY");
        Step();
        if (pasted.Length > 0)
        {
            // Control stays down through the frame in which V is pressed, which makes it a paste.
            Input.State.Press(Key.LeftControl);
            Press(Key.V);
            Input.State.Release(Key.LeftControl);
        }
        Step();

        Assert.Equal(expected, text.Value);
        Assert.Equal(caret, GuiContext.Caret);
    }

    [Fact]
    public void Delete_takes_both_halves_of_a_surrogate_pair_after_the_caret()
    {
        // The emoji is two chars in a .NET string, so the length is 4; taking one of them would
        // leave half a pair behind.
        var text = new StrongBox<string>("a😀b");
        ShowField(text, Height(50));
        Step();
        // One pixel in is nearer to 0 than to 15, so the caret is at 0 and the right arrow puts it
        // before the pair.
        Click(new Vector2(Row()[0].Rect.X + Padding + 1, Centre(Row()[0]).Y));
        Press(Key.RightArrow);
        Press(Key.Delete);
        Step();

        Assert.Equal("ab", text.Value);
    }

    /// <summary>
    /// The places lie at 0, 15, 30, 45, 75, 90 and 105 px. 7 is nearer to 0 and 8 to 15; 67 is past
    /// 60, the middle of the wide character, so it goes after it, to 4; 300 is past the end and
    /// gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(44, 3)]
    [InlineData(60 + 7, 4)]
    [InlineData(300, 6)]
    public void A_click_puts_the_caret_at_the_nearest_place_between_characters(float x, int caret)
    {
        // "ab" and "def" are narrow; "中" is one wide character of 30 px from 45 to 75.
        var text = new StrongBox<string>("abc中ef");
        ShowField(text, Height(50));
        Step();
        Click(new Vector2(Row()[0].Rect.X + Padding + x, Centre(Row()[0]).Y));
        // The bar is not in the text before, so its index afterwards is the place of the caret.
        Input.State.Type("|");
        Step();

        Assert.Equal("abc中ef", text.Value!.Replace("|", "", StringComparison.Ordinal));
        Assert.Equal(caret, text.Value.IndexOf('|', StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_in_a_field_scrolled_to_its_end_counts_from_the_text_in_view()
    {
        var text = new StrongBox<string>(new string('x', 60));
        ShowField(text, Height(50), Width(200));
        Step();
        var field = Row()[0].Rect;
        Click(Centre(Row()[0]));
        Press(Key.End);
        Step();
        // The part in view is drawn from its first character on, a suffix of the text.
        var drawn = Canvas.Texts.Single();
        // The drawn part reaches the end of the text, so its length gives the index of its first
        // character: 13 drawn out of 60 would make it 47.
        var start = text.Value!.Length - drawn.Text.Length;
        var clicked = field.X + Padding + (2 * Narrow) + 1;

        Click(new Vector2(clicked, Centre(Row()[0]).Y));
        Input.State.Type("|");
        Step();

        Assert.True(start > 40, $"the text in view starts at {start}");
        // The drawn part may begin left of the padding, so the distance counts from where it was
        // drawn, not from the field's edge.
        Assert.Equal(start + (int)MathF.Round((clicked - drawn.Position.X) / Narrow), text.Value!.IndexOf('|', StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_text_is_clipped_to_the_box_only_its_part_in_view_is_drawn_and_the_box_follows_the_caret()
    {
        var text = new StrongBox<string>(string.Concat(Enumerable.Range(0, 400).Select(i => (char)('a' + (i % 26)))));
        ShowField(text, Height(50), Width(200));
        Step();
        var field = Row()[0].Rect;
        // 200 less 4 on both sides leaves 192 px, or 12.8 characters: 13 are drawn at the start,
        // and 13 or 14 may be at the end, where the cut can fall on the first one.
        var inner = field.Width - (2 * Padding);
        var drawn = Canvas.Texts.Single();
        Assert.Equal(field.X + Padding, drawn.Position.X);
        Assert.StartsWith(drawn.Text, text.Value, StringComparison.Ordinal);
        Assert.InRange(drawn.Text.Length, inner / Narrow, (inner / Narrow) + 1);

        Click(Centre(Row()[0]));
        Press(Key.End);
        Step();
        drawn = Canvas.Texts.Single();
        var right = drawn.Position.X + Canvas.MeasureText(drawn.Text, "", 30).X;
        Assert.EndsWith(drawn.Text, text.Value, StringComparison.Ordinal);
        Assert.InRange(drawn.Text.Length, inner / Narrow, (inner / Narrow) + 2);
        Assert.InRange(right, field.Right - Padding - 3, field.Right - Padding);
    }

    [Theory]
    [InlineData("a press elsewhere takes it away", "", "")]
    [InlineData("a pass that does not draw it takes it away", "", "")]
    [InlineData("it keeps it when the fields change order", "Q", "")]
    [InlineData("a press on another field moves it there", "", "Q")]
    public void A_field_holds_the_keyboard_by_its_key(string happening, string a, string b)
    {
        var texts = new Dictionary<string, string> { ["a"] = "", ["b"] = "" };
        var order = new List<string> { "a", "b" };
        Probe.Body = () =>
        {
            BeginVertical(Width(400));
            foreach (var key in order)
            {
                BeginHorizontal();
                // The first argument is the key that ties the field to its keyboard hold from pass
                // to pass, whatever row it is in.
                texts[key] = TextField(key, texts[key], Height(50));
                EndHorizontal();
            }
            // With 50 px rows and 4 px gaps this label spans 108 to 408, so the press at 400 hits
            // no field.
            Label("", Height(300));
            EndVertical();
        };
        Step();
        var column = (LayoutGroup)GuiContext.Root.Children[0];
        LayoutEntry Field(int row) => ((LayoutGroup)column.Children[row]).Children[0];
        Click(Centre(Field(0)));
        switch (happening)
        {
            case "a press elsewhere takes it away":
                Click(new Vector2(200, 400));
                break;
            case "a pass that does not draw it takes it away":
                // The Step between taking the field out and putting it back is what gives a pass
                // without it.
                order.Remove("a");
                Step();
                order.Insert(0, "a");
                Step();
                break;
            case "it keeps it when the fields change order":
                order.Reverse();
                Step();
                break;
            default:
                Click(Centre(Field(1)));
                break;
        }
        Input.State.Type("Q");
        Step();

        Assert.Equal((a, b), (texts["a"], texts["b"]));
    }

    [Fact]
    public void A_field_takes_the_width_its_row_gives_it_and_buttons_beside_it_keep_theirs()
    {
        var text = new string('长', 2000);
        Probe.Body = () =>
        {
            BeginVertical(Width(600));
            BeginHorizontal();
            Button("按住说话", Height(50));
            Button("发图片", Height(50), ExpandWidth(false));
            TextField(this, text, Height(50));
            Button("发文字", Height(50), ExpandWidth(false));
            EndHorizontal();
            EndVertical();
        };
        Step();

        var (talk, picture, field, send) = (Row()[0], Row()[1], Row()[2], Row()[3]);
        Assert.Equal(3 * 30 + 12, picture.Rect.Width);
        Assert.Equal(3 * 30 + 12, send.Rect.Width);
        Assert.Equal(600, send.Rect.Right);
        // What the fixed buttons leave goes in equal shares to the two that widen, the field asking for no text width.
        Assert.True(talk.Rect.Width > 4 * 30 + 12, $"talk button {talk.Rect}");
        // 600 less two buttons of 102 and three gaps of 4 leaves 384. The talk button needs 132
        // and the field 8 for its padding; the other 244 are halved, which makes them 254 and 130
        // wide.
        Assert.Equal(talk.Rect.Width - (4 * 30 + 12), field.Rect.Width - (2 * Padding), 0.5f);
    }

    [Fact]
    public void A_caption_wider_than_its_button_starts_at_its_left_edge_inside_it()
    {
        Probe.Body = () =>
        {
            BeginVertical(Width(600));
            BeginHorizontal();
            Button("a caption far too long for its button", Width(150), Height(50));
            Button("ok", Width(150), Height(50));
            EndHorizontal();
            EndVertical();
        };
        Step();

        var (longer, ok) = (Row()[0].Rect, Row()[1].Rect);
        var caption = Canvas.Texts.Single(t => t.Text.StartsWith("a caption", StringComparison.Ordinal));
        // 37 characters take 555 px and the button has 138 inside, so centring would start the
        // caption left of the button; it starts after the 6 px padding instead.
        Assert.Equal(longer.X + 6, caption.Position.X);
        var centred = Canvas.Texts.Single(t => t.Text == "ok");
        Assert.Equal(ok.X + ((ok.Width - 30) / 2), centred.Position.X);
    }

    // One text field in a row of a column 400 wide; the box keeps what the field returns and is its key.
    private void ShowField(StrongBox<string> text, params GuiLayoutOption[] options) => Probe.Body = () =>
    {
        // The nesting must stay column, row, field, because Row looks for the field there.
        BeginVertical(Width(400));
        BeginHorizontal();
        text.Value = TextField(text, text.Value!, options);
        EndHorizontal();
        EndVertical();
    };
}
