/*
 * Drives page navigation in the demo through clicks and key presses and checks the texts drawn
 * afterwards. The constructor puts a ProbeHome page on the "TestMain" object and runs a frame so
 * that it is drawn before a test acts. Going forward adds to the history, going back unwinds it,
 * and going back on the first page counts as an exit.
 */
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Framework;

public sealed class NavigationTests : DemoTest
{
    private readonly ProbeHome _home;

    public NavigationTests()
    {
        _home = new SceneObject("TestMain").AddComponent<ProbeHome>();
        Frame();
    }

    /// <summary>
    /// Queries the canvas anew at each use, so it reflects the latest frame.
    /// </summary>
    private IEnumerable<string> Drawn => Canvas.Texts.Select(t => t.Text);

    [Fact]
    public void Each_back_shows_the_page_that_went_forward_and_the_first_page_exits()
    {
        // The first page's button reads 退出 (exit); pages reached by going forward show 返回 (back)
        // instead.
        Assert.Contains("退出", Drawn);
        Click("go");
        Assert.Contains("probe a", Drawn);
        Assert.Contains("返回", Drawn);
        Click("to b");
        Assert.Contains("probe b", Drawn);
        Assert.DoesNotContain("probe a", Drawn);

        Click("返回");
        Assert.Contains("probe a", Drawn);
        Assert.DoesNotContain("probe b", Drawn);
        Click("返回");
        Assert.Contains("probe home", Drawn);
        Assert.Contains("退出", Drawn);
        Assert.Equal(0, _home.Exits);
        Click("退出");
        Assert.Equal(1, _home.Exits);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Home)]
    public void A_back_key_goes_back_one_page_per_press(Key key)
    {
        Click("go");
        Click("to b");
        // One press must move one page only: from b to a, then home, and only the third press
        // exits.
        PressKey(key);
        Assert.Contains("probe a", Drawn);
        PressKey(key);
        Assert.Contains("probe home", Drawn);
        Assert.Equal(0, _home.Exits);
        PressKey(key);
        Assert.Equal(1, _home.Exits);
    }

    [Fact]
    public void A_page_visited_again_keeps_its_rows_and_a_page_may_go_to_its_own_type()
    {
        Click("go");
        // Going from a to a still adds a history step, so two backs are needed to reach home.
        Click("to a");
        Assert.Contains("probe a", Drawn);
        Click("返回");
        Assert.Contains("probe a", Drawn);
        Click("返回");
        Click("go");
        // Three visits share one component that was initialised once.
        Assert.Equal(1, Page<ProbeA>().Inits);
        Assert.Single(SceneObject.Find("TestMain")!.GetComponents<ProbeA>());
    }

    [Fact]
    public void Goto_a_type_that_is_no_component_logs_and_changes_nothing()
    {
        // The refused Goto must leave no history step, so the button still reads exit.
        _home.Goto(typeof(string));
        Frame();

        Assert.Contains("veylasdk-kelm: Goto(System.String) cancel: System.String Is Not Sub Class Of Component", Logs);
        Assert.Contains("退出", Drawn);
        Assert.Contains("probe home", Drawn);
    }
}
