using System.Numerics;
using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;

namespace KelmEngine.Tests.Drawing;

/// <summary>Long lists drawn through <see cref="GuiLayout.Rows"/> in a scroll view 300 high: which rows are laid
/// out to be measured, which are drawn, and where the end of the list is.</summary>
public sealed class RowHeightsTests : GuiTest
{
    // A one-line label at 30 px with its padding, and the gap between rows.
    private const float Line = 34;
    private const float Step34 = Line + LayoutGroup.Spacing;

    private readonly List<string> _items = [.. Enumerable.Range(0, 20_000).Select(i => "entry " + i)];
    private Vector2 _offset;
    private int _laid;
    private int _drawn;

    public RowHeightsTests() => Show(400);

    /// <summary>Rows laid out only to learn their height: a drawn row is laid out once to be placed as well.</summary>
    private int Measured => _laid - _drawn;

    [Fact]
    public void Only_the_rows_in_view_are_measured_each_once_and_drawn()
    {
        _offset = new Vector2(0, 50_000);
        Frame();
        Assert.InRange(Measured, 1, 12);
        Frame();

        Assert.InRange(_drawn, 8, 10);
        Assert.Equal(0, Measured);
        var first = (int)(_offset.Y / Step34);
        Assert.Contains(Canvas.Texts, t => t.Text == "entry " + (first + 1));
        Assert.DoesNotContain(Canvas.Texts, t => t.Text == "entry " + (first + 12));
    }

    [Fact]
    public void Twenty_thousand_rows_added_at_once_measure_the_rows_in_view_and_show_the_true_end()
    {
        _offset = new Vector2(0, float.MaxValue);
        Frame();
        // Wrapped rows, three lines each at this width, where the estimate from one-line rows is short.
        _items.AddRange(Enumerable.Range(0, 20_000).Select(i => "wrapped " + i + " " + new string('w', 40)));
        _offset.Y = float.MaxValue;
        Frame();

        Assert.InRange(Measured, 1, 10);
        var last = Canvas.Texts.Last();
        Assert.EndsWith("w", last.Text, StringComparison.Ordinal);
        Assert.Equal(300 - 2 - 30, last.Position.Y);
        Assert.Contains(Canvas.Texts, t => t.Text.StartsWith("wrapped 19999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_width_measures_again_only_the_rows_in_view()
    {
        _offset = new Vector2(0, float.MaxValue);
        Frame();
        Frame();
        for (var width = 398; width >= 300; width -= 2)
        {
            Show(width);
            Frame();
            Assert.InRange(Measured, 8, 10);
        }
        Assert.Contains(Canvas.Texts, t => t.Text == "entry 19999");

        // Rows seen for the first time at this width are measured as they come into view.
        _offset = Vector2.Zero;
        Frame();
        Assert.InRange(Measured, 8, 10);
        Assert.Contains(Canvas.Texts, t => t.Text == "entry 0" && t.Position.Y == 2);
    }

    [Fact]
    public void A_row_added_by_a_click_earlier_in_the_pass_is_drawn_whole_at_the_end_in_that_frame()
    {
        Probe.Body = () =>
        {
            BeginVertical(Width(400), Height(340));
            if (Button("add", Height(36)))
            {
                _items.Add("added " + _items.Count + " " + new string('w', 40));
                _offset.Y += Screen.Height;
            }
            _offset = BeginScrollView(_offset);
            Rows(_items, Row);
            EndScrollView();
            EndVertical();
        };
        _offset = new Vector2(0, float.MaxValue);
        Frame();
        var button = ((LayoutGroup)GuiContext.Root.Children[0]).Children[0];

        for (var press = 0; press < 3; press++)
        {
            Input.State.SetMouse(new Vector2(Centre(button).X, Screen.Height - Centre(button).Y));
            Input.State.PressMouse(0);
            Input.State.ReleaseMouse(0);
            Frame();

            // Its first line inside the view, its last one on the view's bottom edge.
            var first = Canvas.Texts.Single(t => t.Text.StartsWith("added " + (20_000 + press), StringComparison.Ordinal));
            Assert.InRange(first.Position.Y, 40 + 2, 340 - 2 - (3 * 30));
            Assert.Equal(340 - 2 - 30, Canvas.Texts.Last().Position.Y);
        }
    }

    [Fact]
    public void A_row_that_empties_the_list_as_it_is_drawn_ends_the_rows_and_the_pass_goes_on()
    {
        Probe.Body = () =>
        {
            BeginVertical(Width(400), Height(300));
            _offset = BeginScrollView(_offset);
            Rows(_items, text =>
            {
                if (Button(text))
                {
                    _items.Clear();
                }
            });
            EndScrollView();
            EndVertical();
            Label("after");
        };
        Frame();
        var logged = new List<string>();
        Log.MessageReceived += (message, _, _) => logged.Add(message);

        Click(new Vector2(100, 17));

        Assert.Empty(_items);
        Assert.Empty(logged);
        Assert.Contains(Canvas.Texts, t => t.Text == "after");
    }

    private void Show(float width) => Probe.Body = () =>
    {
        BeginVertical(Width(width), Height(300));
        _offset = BeginScrollView(_offset);
        Rows(_items, Row);
        EndScrollView();
        EndVertical();
    };

    private void Row(string text)
    {
        if (GuiContext.Mode == GuiMode.Repaint)
        {
            _drawn++;
        }
        else
        {
            _laid++;
        }
        Label(text);
    }

    private void Frame()
    {
        (_laid, _drawn) = (0, 0);
        Step();
    }
}
