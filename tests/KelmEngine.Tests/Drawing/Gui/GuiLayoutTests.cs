/*
 * Tests the immediate-mode GUI: layout sizes, clicks, scrolling and text wrapping. A test puts its
 * controls in Probe.Body, which the engine runs for each GUI pass, and calls Step to run a frame.
 * Afterwards it reads the laid-out rectangles from Row() or GuiContext.Root, or the drawn text
 * from the canvas. Controls report through return values, so the bodies write results into
 * captured locals. A control's rectangle is known only after a Step, so tests that click a
 * laid-out control step first.
 */
using System.Numerics;
using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;

namespace KelmEngine.Tests.Drawing;

public sealed class GuiLayoutTests : GuiTest
{
    [Fact]
    public void A_row_keeps_fixed_parts_and_gives_the_rest_to_what_expands()
    {
        Probe.Body = () =>
        {
            BeginVertical(Width(500));
            BeginHorizontal();
            Label(" name ", Height(50), ExpandWidth(false));
            TextField(this, "", Height(50), MaxWidth(120));
            Button("go", Height(50));
            EndHorizontal();
            EndVertical();
        };
        Step();
        var (label, field, button) = (Row()[0], Row()[1], Row()[2]);
        // The canvas measures 15 pixels for a narrow character at this size; the 6 characters
        // include both spaces, and 4 is the label's padding.
        Assert.Equal(6 * 15 + 4, label.Rect.Width);
        Assert.Equal(120, field.Rect.Width);
        // The label is held to its text and the field capped at 120, so the button takes what is
        // left up to the group's edge.
        Assert.Equal(500, button.Rect.Right);
        Assert.All(Row(), e => Assert.Equal(50, e.Rect.Height));
    }

    [Fact]
    public void An_expanding_empty_label_pushes_buttons_to_the_right_end()
    {
        var cleared = 0;
        Probe.Body = () =>
        {
            BeginVertical(Width(600));
            BeginHorizontal();
            // The label has no text and no ExpandWidth(false), so it swallows the spare width and
            // acts as a spacer.
            Label("", Height(36));
            if (Button("清屏", Height(36), ExpandWidth(false)))
            {
                cleared++;
            }
            EndHorizontal();
            EndVertical();
        };
        Step();
        var button = Row()[1];
        Assert.Equal(600, button.Rect.Right);
        // Wide characters measure 30 pixels each, and a button adds 12 of padding.
        Assert.Equal(2 * 30 + 12, button.Rect.Width);
        Click(Centre(button));
        // The body runs several times a frame, so a count of exactly 1 shows that Button returns
        // true in a single pass per click.
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void A_scroll_view_returns_its_offset_kept_within_the_content()
    {
        var offset = new Vector2(0, 10000);
        Probe.Body = () =>
        {
            // The offset goes in and comes back corrected. In the first pass the labels below are
            // not declared yet, so the limit can only be applied by a later pass.
            offset = BeginScrollView(offset, Height(100));
            for (var i = 0; i < 10; i++)
            {
                Label("line " + i, Height(50));
            }
            EndScrollView();
        };
        Step();
        // Ten labels of 50 and nine gaps of 4 make 536; less the 100 visible, the largest offset
        // is 436.
        Assert.Equal(new Vector2(0, (10 * 50) + (9 * 4) - 100), offset);
        offset = new Vector2(0, -5);
        Step();
        Assert.Equal(Vector2.Zero, offset);
    }

    [Fact]
    public void Toggles_flip_on_click_and_nothing_answers_while_the_gui_is_disabled()
    {
        var on = false;
        var pressed = 0;
        Probe.Body = () =>
        {
            BeginVertical(Width(400));
            BeginHorizontal();
            on = Toggle(on, "开关");
            EndHorizontal();
            // Enabled applies to the controls declared after it, so the body switches it back on
            // before it ends.
            Gui.Enabled = false;
            BeginHorizontal();
            if (Button("disabled"))
            {
                pressed++;
            }
            EndHorizontal();
            Gui.Enabled = true;
            EndVertical();
        };
        Step();
        Click(Centre(Row()[0]));
        Assert.True(on);
        var column = (LayoutGroup)GuiContext.Root.Children[0];
        // The disabled button is in the second row of the column, so it is reached through the
        // layout tree.
        Click(Centre(((LayoutGroup)column.Children[1]).Children[0]));
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void Absolute_controls_answer_in_their_rectangle_and_draw_their_text()
    {
        var clicks = 0;
        Probe.Body = () =>
        {
            Gui.Label(new System.Drawing.RectangleF(10, 120, 960, 50), "消息");
            if (Gui.Button(new System.Drawing.RectangleF(200, 200, 200, 200), "pop"))
            {
                clicks++;
            }
        };
        // The rectangle is given and not laid out, so no step is needed before the click; the
        // point is the centre of the button.
        Click(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        // Text starts 2 pixels inside the rectangle on both axes, which is half of the 4 a label
        // adds to its size.
        Assert.Contains(((NullCanvas)Graphics.Canvas).Texts, t => t.Text == "消息" && t.Position == new Vector2(12, 122));
    }

    [Fact]
    public void A_scroll_view_fills_the_rest_of_its_column_however_long_its_content()
    {
        Probe.Body = () =>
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
        Step();

        var view = (LayoutScrollView)((LayoutGroup)GuiContext.Root.Children[0]).Children[1];
        // The label's 40 and a gap of 4 put the view at 44, leaving 300 - 44 = 256 of the column.
        Assert.Equal(new System.Drawing.RectangleF(0, 44, 400, 256), view.Rect);
        Assert.True(view.HasBar);
        // Each label takes 50 plus a gap of 4, with no gap after the last: 5396, far more than the
        // view shows.
        Assert.Equal((100 * 54) - 4, view.Content.Rect.Height);
    }

    [Fact]
    public void A_label_wraps_long_text_to_its_width_and_a_row_never_reaches_past_its_group()
    {
        const string Text = "the quick brown fox jumps over the lazy dog, 敏捷的棕色狐狸跳过了懒狗";
        var width = 300;
        Probe.Body = () =>
        {
            BeginVertical(Width(width));
            Label(Text);
            BeginHorizontal();
            Button("a", Width(200));
            Button("b", Width(200));
            EndHorizontal();
            EndVertical();
        };
        Step();

        // Copied into a list because the canvas is read again after the next step.
        var lines = Canvas.Texts.Where(t => t.Text is not ("a" or "b")).ToList();
        // 45 narrow characters and 12 wide ones measure 45 * 15 + 12 * 30 = 1035, while three
        // lines of 296 hold at most 888.
        Assert.True(lines.Count >= 4, $"{lines.Count} lines");
        // Spaces at a line break may be dropped, so both sides are compared without spaces; every
        // other character must appear once and in order.
        Assert.Equal(Text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.InRange(Canvas.MeasureText(l.Text, "", 30).X, 1, 300 - 4));
        // Lines are 30 apart, so first to last must span exactly the line count, with none drawn
        // twice.
        Assert.Equal(lines.Count * 30, lines[^1].Position.Y + 30 - lines[0].Position.Y);
        var column = (LayoutGroup)GuiContext.Root.Children[0];
        Assert.Equal(column.Children[0].Rect.Height, (lines.Count * 30) + 4);
        // Two buttons of 200 ask for more than the 300 available, yet the second must end at the
        // group's edge.
        Assert.Equal(300, ((LayoutGroup)column.Children[1]).Children[1].Rect.Right);

        // The same text in a narrower column is broken again, not shown in the lines it had.
        width = 200;
        Step();
        var narrower = Canvas.Texts.Where(t => t.Text is not ("a" or "b")).ToList();
        Assert.True(narrower.Count > lines.Count, $"{narrower.Count} lines");
        Assert.All(narrower, l => Assert.InRange(Canvas.MeasureText(l.Text, "", 30).X, 1, 200 - 4));
    }

    [Fact]
    public void Dragging_the_scroll_bar_or_turning_the_wheel_moves_the_content()
    {
        var offset = Vector2.Zero;
        Probe.Body = () =>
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
        // Lays out the view first, so that the press has a scroll bar to land on. Each later input
        // change gets its own step, so that press, drag and release are seen as separate events.
        Step();
        // Input counts y upwards from the bottom and the GUI counts downwards from the top, so
        // this is 5 pixels below the view's top, on the bar at its right edge.
        Input.State.SetMouse(new Vector2(395, Screen.Height - 5));
        Input.State.PressMouse(0);
        Step();
        Input.State.SetMouse(new Vector2(395, Screen.Height - 195));
        Step();
        Input.State.ReleaseMouse(0);
        Step();

        // Twenty labels of 46 with gaps of 4 make 996; less the 200 visible, the drag ends at the
        // limit of 796.
        Assert.Equal((20 * 50) - 4 - 200, offset.Y);
        Input.State.Scroll(new Vector2(0, 1));
        Step();
        // One wheel notch upwards takes 40 off the offset, giving 756. The mouse is still over the
        // view from the drag.
        Assert.Equal((20 * 50) - 4 - 200 - 40, offset.Y);
    }
}
