/*
 * Checks the behaviour of UI objects on a real tree: progress titles, the text form, disposal and
 * moving between parents. The constructor builds that tree anew for each test case. UIState is
 * reset first because the toolkit keeps its state in statics, then the package is added, and only
 * then can its Update component be created by name.
 */
using KelmUI;

namespace KelmUI.Tests.Objects;

public class UIObjectTests
{
    private readonly UIComponent _ui;

    public UIObjectTests()
    {
        UIState.Reset();
        UIState.AddUpdatePackage();
        _ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;
    }

    /// <summary>
    /// The percentage is cut, not rounded: 3 of 7 is 42.86 and shows 42%, and 999 of 1000 shows
    /// 99%. The cases 29 and 57 catch a careless order of arithmetic, as 0.29 * 100 is just under
    /// 29 in doubles. Values over the maximum show 100%, and a maximum of 0 shows 0%.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "0%")]
    [InlineData(7, 3, "42%")]
    [InlineData(3, 1, "33%")]
    [InlineData(100, 29, "29%")]
    [InlineData(100, 57, "57%")]
    [InlineData(1000, 999, "99%")]
    [InlineData(7, 7, "100%")]
    [InlineData(7, 9, "100%")]
    [InlineData(0, 0, "0%")]
    public void TheProgressTitleShowsThePercentage(double max, double value, string expected)
    {
        var bar = _ui.GetChild("progressBar")!.AsProgress!;

        bar.Max = max;
        bar.Value = value;

        Assert.Equal(expected, bar.GetChild("title")!.AsTextField!.Text);
    }

    [Fact]
    public void ANewBarShowsItsDescribedPercentage()
    {
        Assert.Equal("0%", _ui.GetChild("progressBar")!.AsCom!.GetChild("title")!.AsTextField!.Text);
    }

    [Fact]
    public void TheTitleMaySayOtherwiseUntilTheNextChange()
    {
        var bar = _ui.GetChild("progressBar")!.AsProgress!;
        var title = bar.GetChild("title")!.AsTextField!;

        // A script may write its own title, but the bar owns the text again as soon as its value
        // changes.
        title.Text = "42.9%";
        Assert.Equal("42.9%", title.Text);
        bar.Value = 50;
        Assert.Equal("50%", title.Text);
    }

    [Fact]
    public void TheTextFormNamesKindNameBoxAndState()
    {
        var bar = _ui.GetChild("progressBar")!.AsProgress!;
        bar.Max = 7;
        bar.Value = 3;
        var n2 = _ui.GetChild("n2")!;
        n2.SetScale(1.5f, 1.5f);

        // Scale appears only on n2, where it was changed, and leaves the printed box at 400x200;
        // the 8x4 is the texture's own size.
        Assert.Equal("UIProgressBar \"progressBar\" (75,1100 600x36) value 3 max 7 children 1", bar.ToString());
        Assert.Equal("UITextField \"infoText\" (75,1150 600x40) text \"\"", _ui.GetChild("infoText")!.ToString());
        Assert.Equal("UIImage \"n2\" (175,300 400x200) scale 1.5x1.5 UITexture logo 8x4", n2.ToString());
        Assert.Equal("UIGroup \"confirmGroup\" (0,0 750x1334) hidden children 1", _ui.GetChild("confirmGroup")!.ToString());
    }

    [Fact]
    public void DisposeTakesTheTreeOutOfItsParent()
    {
        var group = _ui.GetChild("confirmGroup")!.AsGroup!;
        // Fetched before the disposal, since afterwards the tree no longer gives access to it.
        var confirm = group.GetChild("confirm")!;

        group.Dispose();

        Assert.True(group.IsDisposed && confirm.IsDisposed);
        Assert.Null(group.Parent);
        Assert.Null(_ui.GetChild("confirm"));
    }

    [Fact]
    public void AddChildMovesAnObjectFromItsOldParent()
    {
        var info = _ui.GetChild("infoText")!;
        var dialog = _ui.GetChild("dialog")!.AsCom!;

        // No removal is needed first: adding takes the object out of its old parent, so it never
        // has two.
        dialog.AddChild(info);

        Assert.Same(dialog, info.Parent);
        Assert.DoesNotContain(info, _ui.Children);
        Assert.Throws<ObjectDisposedException>(() => dialog.AddChild(DisposedObject()));
    }

    private static UIObject DisposedObject()
    {
        var o = new UIObject();
        o.Dispose();
        return o;
    }
}
