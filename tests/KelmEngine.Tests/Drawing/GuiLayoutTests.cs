using System.Numerics;
using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;

namespace KelmEngine.Tests.Drawing;

public sealed class GuiLayoutTests : IDisposable
{
    private readonly GuiProbe _probe;

    public GuiLayoutTests()
    {
        Engine.Reset();
        Graphics.Canvas = new NullCanvas(1000, 800);
        Engine.Presenter = new FramePresenter();
        Gui.Skin = new GuiSkin();
        Gui.Skin.Label.FontSize = Gui.Skin.Button.FontSize = Gui.Skin.TextField.FontSize = Gui.Skin.Toggle.FontSize = 30;
        _probe = new SceneObject("probe").AddComponent<GuiProbe>();
    }

    public void Dispose() => Engine.Reset();

    private static LayoutEntry[] Row() => [.. ((LayoutGroup)((LayoutGroup)GuiContext.Root.Children[0]).Children[0]).Children];

    private static void Click(Vector2 topLeftPixel)
    {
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
        var text = "ab";
        _probe.Body = () =>
        {
            BeginVertical(Width(400));
            BeginHorizontal();
            text = TextField(text, Height(50));
            EndHorizontal();
            EndVertical();
        };
        Engine.Step(0.02f);
        Input.State.Type("x");
        Engine.Step(0.02f);
        Assert.Equal("ab", text);
        Click(Centre(Row()[0]));
        Input.State.Type("中文");
        Engine.Step(0.02f);
        Input.State.Press(Key.Backspace);
        Engine.Step(0.02f);
        Assert.Equal("ab中", text);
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
        Click(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        Assert.Contains(((NullCanvas)Graphics.Canvas).Texts, t => t.Text == "消息" && t.Position == new Vector2(12, 122));
    }
}
