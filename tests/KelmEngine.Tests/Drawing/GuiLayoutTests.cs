/*
 * Checks how GUI layout shares out widths and heights, how scroll views, long lists and wrapped
 * labels behave, and how controls answer simulated input. A test gives the probe a body, steps the
 * engine, and reads the rectangles from GuiContext.Root, the drawn texts from Canvas or the
 * variables the body has captured. The body can run more than once in a step, so counters in it
 * count runs, not frames. Engine, canvas, skin and clipboard are static, so they are set up before
 * a test and reset after it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;

namespace KelmEngine.Tests.Drawing;

public sealed class GuiLayoutTests : IDisposable
{
    private readonly GuiProbe _probe;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one. The reset comes
    /// first so that it cannot undo what is set after it. The font size of 30 is what the expected
    /// numbers rest on: 15 px for a narrow character, 30 for a wide one.
    /// </summary>
    public GuiLayoutTests()
    {
        Engine.Reset();
        Graphics.Canvas = new NullCanvas(1000, 800);
        Engine.Presenter = new FramePresenter();
        Gui.Skin = new GuiSkin();
        Gui.Skin.Label.FontSize = Gui.Skin.Button.FontSize = Gui.Skin.TextField.FontSize = Gui.Skin.Toggle.FontSize = 30;
        _probe = new SceneObject("probe").AddComponent<GuiProbe>();
    }

    public void Dispose()
    {
        // A test may have put its own text on the clipboard; this keeps it from reaching the next
        // one.
        Clipboard.Reader = () => null;
        Engine.Reset();
    }

    /// <summary>
    /// Works only after a step, and only if the body opens a column first and a row first in it;
    /// with another nesting the casts or indexes throw.
    /// </summary>
    private static LayoutEntry[] Row() => [.. ((LayoutGroup)((LayoutGroup)GuiContext.Root.Children[0]).Children[0]).Children];

    private static void Click(Vector2 topLeftPixel)
    {
        // Mouse input counts y from the bottom and layout from the top, so y is flipped: 300
        // becomes 500 on the 800 px canvas. Press and release fall in separate frames, so the body
        // sees both.
        Input.State.SetMouse(new Vector2(topLeftPixel.X, Screen.Height - topLeftPixel.Y));
        Input.State.PressMouse(0);
        Engine.Step(0.02f);
        Input.State.ReleaseMouse(0);
        Engine.Step(0.02f);
    }

    private static Vector2 Centre(LayoutEntry e) => new(e.Rect.X + (e.Rect.Width / 2), e.Rect.Y + (e.Rect.Height / 2));

    [Fact]
    public void A_row_keeps_fixed_parts_and_gives_the_rest_to_what_expands()
    {
        _probe.Body = () =>
        {
            BeginVertical(Width(500));
            BeginHorizontal();
            Label(" name ", Height(50), ExpandWidth(false));
            TextField("", Height(50), MaxWidth(120));
            Button("go", Height(50));
            EndHorizontal();
            EndVertical();
        };
        Engine.Step(0.02f);
        var (label, field, button) = (Row()[0], Row()[1], Row()[2]);
        // Six characters and 4 px of padding make 94, and the field stops at its maximum of 120.
        // With two gaps of 4 that leaves 278 for the button, whose right edge is then the row's.
        Assert.Equal(6 * 15 + 4, label.Rect.Width);
        Assert.Equal(120, field.Rect.Width);
        Assert.Equal(500, button.Rect.Right);
        Assert.All(Row(), e => Assert.Equal(50, e.Rect.Height));
    }

    [Fact]
    public void An_expanding_empty_label_pushes_buttons_to_the_right_end()
    {
        var cleared = 0;
        _probe.Body = () =>
        {
            BeginVertical(Width(600));
            BeginHorizontal();
            Label("", Height(36));
            if (Button("清屏", Height(36), ExpandWidth(false)))
            {
                cleared++;
            }
            EndHorizontal();
            EndVertical();
        };
        Engine.Step(0.02f);
        var button = Row()[1];
        // The button keeps 72, two wide characters and 12 px of padding, so it starts at 528 and
        // the empty label takes the 524 before the gap.
        Assert.Equal(600, button.Rect.Right);
        Assert.Equal(2 * 30 + 12, button.Rect.Width);
        Click(Centre(button));
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void A_scroll_view_returns_its_offset_kept_within_the_content()
    {
        var offset = new Vector2(0, 10000);
        _probe.Body = () =>
        {
            // The content is 10 labels of 50 and 9 gaps of 4, 536 in all, so 436 is the furthest
            // offset in a view of 100. The call returns before the labels below it are declared,
            // yet one step is enough to get 436: the height comes from an earlier run of the body
            // in that step.
            offset = BeginScrollView(offset, Height(100));
            for (var i = 0; i < 10; i++)
            {
                Label("line " + i, Height(50));
            }
            EndScrollView();
        };
        Engine.Step(0.02f);
        Assert.Equal(new Vector2(0, (10 * 50) + (9 * 4) - 100), offset);
        offset = new Vector2(0, -5);
        Engine.Step(0.02f);
        Assert.Equal(Vector2.Zero, offset);
    }

    [Fact]
    public void A_text_field_takes_typing_once_clicked_and_backspace_removes_a_character()
    {
        var text = new StrongBox<string>("ab");
        ShowField(text, Height(50));
        Engine.Step(0.02f);
        // Typed before any click, so no field takes it.
        Input.State.Type("x");
        Engine.Step(0.02f);
        Assert.Equal("ab", text.Value);
        Click(Centre(Row()[0]));
        Input.State.Type("中文");
        Engine.Step(0.02f);
        Input.State.Press(Key.Backspace);
        Engine.Step(0.02f);
        Assert.Equal("ab中", text.Value);
    }

    [Fact]
    public void Toggles_flip_on_click_and_nothing_answers_while_the_gui_is_disabled()
    {
        var on = false;
        var pressed = 0;
        _probe.Body = () =>
        {
            BeginVertical(Width(400));
            BeginHorizontal();
            on = Toggle(on, "开关");
            EndHorizontal();
            Gui.Enabled = false;
            BeginHorizontal();
            if (Button("disabled"))
            {
                pressed++;
            }
            EndHorizontal();
            // The flag is static and outlives the body, so it is set back before the pass ends.
            Gui.Enabled = true;
            EndVertical();
        };
        Engine.Step(0.02f);
        Click(Centre(Row()[0]));
        Assert.True(on);
        var column = (LayoutGroup)GuiContext.Root.Children[0];
        Click(Centre(((LayoutGroup)column.Children[1]).Children[0]));
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void Absolute_controls_answer_in_their_rectangle_and_draw_their_text()
    {
        var clicks = 0;
        _probe.Body = () =>
        {
            Gui.Label(new System.Drawing.RectangleF(10, 120, 960, 50), "消息");
            if (Gui.Button(new System.Drawing.RectangleF(200, 200, 200, 200), "pop"))
            {
                clicks++;
            }
        };
        // No step is needed first: the rectangle is given, not laid out, and 300, 300 is the
        // middle of 200 to 400.
        Click(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        Assert.Contains(((NullCanvas)Graphics.Canvas).Texts, t => t.Text == "消息" && t.Position == new Vector2(12, 122));
    }

    private static NullCanvas Canvas => (NullCanvas)Graphics.Canvas;

    [Fact]
    public void A_scroll_view_fills_the_rest_of_its_column_however_long_its_content()
    {
        _probe.Body = () =>
        {
            BeginVertical(Width(400), Height(300));
            Label("top", Height(40));
            BeginScrollView(Vector2.Zero);
            for (var i = 0; i < 100; i++)
            {
                Label("line " + i, Height(50));
            }
            EndScrollView();
            EndVertical();
        };
        Engine.Step(0.02f);

        var view = (LayoutScrollView)((LayoutGroup)GuiContext.Root.Children[0]).Children[1];
        // The label takes 40 and the gap 4, so the view starts at 44 and gets the 256 left of 300.
        // Its content is 5396 high, which is why it has a bar.
        Assert.Equal(new System.Drawing.RectangleF(0, 44, 400, 256), view.Rect);
        Assert.True(view.HasBar);
        Assert.Equal((100 * 54) - 4, view.Content.Rect.Height);
    }

    [Fact]
    public void A_long_list_measures_each_row_once_and_draws_only_the_rows_in_view()
    {
        var items = Enumerable.Range(0, 20_000).Select(i => "entry " + i).ToList();
        var offset = new Vector2(0, 50_000);
        var calls = 0;
        _probe.Body = () =>
        {
            BeginVertical(Width(400), Height(300));
            offset = BeginScrollView(offset);
            Rows(items, text =>
            {
                calls++;
                Label(text);
            });
            EndScrollView();
            EndVertical();
        };
        Engine.Step(0.02f);
        // Counts the second step alone, so the rows measured in the first are left out.
        calls = 0;
        Engine.Step(0.02f);

        var drawn = Canvas.Texts.Where(t => t.Text.StartsWith("entry", StringComparison.Ordinal)).ToList();
        Assert.InRange(drawn.Count, 5, 10);
        // A row in view runs the callback twice, once to be laid out and once to be drawn; the 4
        // is slack. Going through the whole list would take 20,000 calls or more.
        Assert.InRange(calls, 2 * drawn.Count, (2 * drawn.Count) + 4);
        // A row takes 34 px and a gap of 4, so an offset of 50,000 falls in row 1315, and 1316 is
        // the first to show whole.
        var first = (int)(offset.Y / (34 + LayoutGroup.Spacing));
        Assert.Contains(drawn, t => t.Text == "entry " + (first + 1));
        items.Add("entry new");
        // Far past any end, so the view must bring it back to the last row, again without going
        // through the list.
        offset.Y = float.MaxValue;
        calls = 0;
        Engine.Step(0.02f);
        Assert.InRange(calls, 1, (2 * drawn.Count) + 5);
        Assert.Contains(Canvas.Texts, t => t.Text == "entry new" && t.Position.Y < 300);
    }

    [Fact]
    public void A_label_wraps_long_text_to_its_width_and_a_row_never_reaches_past_its_group()
    {
        const string Text = "the quick brown fox jumps over the lazy dog, 敏捷的棕色狐狸跳过了懒狗";
        var width = 300;
        _probe.Body = () =>
        {
            BeginVertical(Width(width));
            Label(Text);
            BeginHorizontal();
            Button("a", Width(200));
            Button("b", Width(200));
            EndHorizontal();
            EndVertical();
        };
        Engine.Step(0.02f);

        var lines = Canvas.Texts.Where(t => t.Text is not ("a" or "b")).ToList();
        // 45 narrow characters and 12 wide ones take 1035 px, and a line has 296, so fewer than
        // four lines cannot hold them.
        Assert.True(lines.Count >= 4, $"{lines.Count} lines");
        // Spaces are left out of the comparison because a break may swallow one.
        Assert.Equal(Text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.InRange(Canvas.MeasureText(l.Text, "", 30).X, 1, 300 - 4));
        Assert.Equal(lines.Count * 30, lines[^1].Position.Y + 30 - lines[0].Position.Y);
        var column = (LayoutGroup)GuiContext.Root.Children[0];
        Assert.Equal(column.Children[0].Rect.Height, (lines.Count * 30) + 4);
        // The two buttons ask for 404 with their gap, so they have to shrink to end at 300.
        Assert.Equal(300, ((LayoutGroup)column.Children[1]).Children[1].Rect.Right);

        // The same text in a narrower column is broken again, not shown in the lines it had.
        width = 200;
        // The body reads the captured width afresh, so this step lays out a 200 px column.
        Engine.Step(0.02f);
        var narrower = Canvas.Texts.Where(t => t.Text is not ("a" or "b")).ToList();
        Assert.True(narrower.Count > lines.Count, $"{narrower.Count} lines");
        Assert.All(narrower, l => Assert.InRange(Canvas.MeasureText(l.Text, "", 30).X, 1, 200 - 4));
    }

    /// <summary>
    /// The caret starts at 4, after the click. Left, right and Backspace take the last character
    /// and leave it at 3, so XY ends at 5. In the paste row End brings it back to 4, XY makes that
    /// 6 and two pasted characters 8, the line break being dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow }, "", "abXY中文", 4)]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow, Key.Backspace }, "", "ab中XY", 5)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.End }, "粘贴\n", "ab中文XY粘贴", 8)]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.Backspace }, "", "XYb中文", 2)]
    public void A_text_field_edits_at_its_caret(Key[] keys, string pasted, string expected, int caret)
    {
        var text = new StrongBox<string>("ab中文");
        Clipboard.Reader = () => pasted;
        ShowField(text, Height(50));
        Engine.Step(0.02f);
        Click(Centre(Row()[0]));
        foreach (var key in keys)
        {
            Press(key);
        }
        Input.State.Type("XY");
        Engine.Step(0.02f);
        if (pasted.Length > 0)
        {
            Input.State.Press(Key.LeftControl);
            Press(Key.V);
            Input.State.Release(Key.LeftControl);
        }
        Engine.Step(0.02f);

        Assert.Equal(expected, text.Value);
        Assert.Equal(caret, GuiContext.Caret);
    }

    [Fact]
    public void A_text_field_clips_its_text_and_moves_it_to_keep_the_caret_in_view()
    {
        var text = new StrongBox<string>(new string('x', 60));
        ShowField(text, Height(50), Width(200));
        Engine.Step(0.02f);
        var field = Row()[0].Rect;
        Assert.Equal(field.X + 4, Canvas.Texts.Single().Position.X);
        Click(Centre(Row()[0]));

        var drawn = Canvas.Texts.Single();
        var right = drawn.Position.X + Canvas.MeasureText(text.Value!, "", 30).X;
        Assert.InRange(right, field.Right - 4 - 3, field.Right - 4);
    }

    [Fact]
    public void Dragging_the_scroll_bar_or_turning_the_wheel_moves_the_content()
    {
        var offset = Vector2.Zero;
        _probe.Body = () =>
        {
            BeginVertical(Width(400), Height(200));
            offset = BeginScrollView(offset);
            for (var i = 0; i < 20; i++)
            {
                Label("line " + i, Height(46));
            }
            EndScrollView();
            EndVertical();
        };
        Engine.Step(0.02f);
        // 5 px from the right edge and 5 from the top puts the press on the bar. Press, move and
        // release have a step each, so the move is seen with the button down.
        Input.State.SetMouse(new Vector2(395, Screen.Height - 5));
        Input.State.PressMouse(0);
        Engine.Step(0.02f);
        Input.State.SetMouse(new Vector2(395, Screen.Height - 195));
        Engine.Step(0.02f);
        Input.State.ReleaseMouse(0);
        Engine.Step(0.02f);

        // 20 rows at a pitch of 50, less the last gap, are 996 px; less the 200 in view, the
        // furthest offset is 796.
        Assert.Equal((20 * 50) - 4 - 200, offset.Y);
        Input.State.Scroll(new Vector2(0, 1));
        Engine.Step(0.02f);
        // One notch of positive wheel goes back towards the start by 40, to 756.
        Assert.Equal((20 * 50) - 4 - 200 - 40, offset.Y);
    }

    // One text field in a row of a column 400 wide; the box keeps what the field returns.
    private void ShowField(StrongBox<string> text, params GuiLayoutOption[] options) => _probe.Body = () =>
    {
        BeginVertical(Width(400));
        BeginHorizontal();
        text.Value = TextField(text.Value!, options);
        EndHorizontal();
        EndVertical();
    };

    private static void Press(Key key)
    {
        Input.State.Press(key);
        Engine.Step(0.02f);
        // Released after the step, so the key is down for one frame and up in the next.
        Input.State.Release(key);
    }
}
