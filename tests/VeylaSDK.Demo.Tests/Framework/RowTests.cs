/*
 * Checks how the demo's text lines and toggles keep and report their state. A line's text lives in
 * TestStorage under its label, "#" and its button text, while a toggle tells its handler about
 * changes. Some tests set InputText directly; others put the widget on a page component and run
 * frames, because the first pass is what stores a default and reports it. Stored reads the raw
 * JSON from PlayerPrefs, so the saved form is checked beside the getters.
 */
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Framework;

public sealed class RowTests : DemoTest
{
    private static string Stored => PlayerPrefs.GetString(TestStorage.KEY);

    [Fact]
    public void A_line_shows_its_default_once_and_an_edit_comes_back_after_a_restart()
    {
        var home = new SceneObject("TestMain").AddComponent<ProbeHome>();
        Frame();
        Assert.Equal("preset", home.Line!.InputText);
        Assert.Contains("\"name#go\":\"preset\"", Stored);

        // The end of the shown text must be clicked first, so that the typed X lands after
        // "preset" and gives "presetX".
        ClickFieldEnd("preset");
        Input.State.Type("X");
        Frame();
        Assert.Equal("presetX", home.Line.InputText);

        Restart();
        var again = new SceneObject("TestMain").AddComponent<ProbeHome>();
        Frame();
        Assert.Equal("presetX", again.Line!.InputText);
        Assert.Contains(Canvas.Texts, t => t.Text == "presetX");
    }

    [Fact]
    public void Lines_with_the_same_label_and_button_share_one_stored_text()
    {
        var first = new TestLine("imagePath", "浏览") { InputText = "/a.jpg" };
        // Built after the first line wrote "/a.jpg", with no text of its own, so what it shows can
        // only come from the shared key "imagePath#浏览".
        var second = new TestLine("imagePath", "浏览");

        Assert.Equal("/a.jpg", second.InputText);
        Assert.Equal("/a.jpg", TestStorage.Get("imagePath#浏览", null));
        Assert.Equal("/a.jpg", first.InputText);
    }

    [Fact]
    public void Setting_the_same_text_stores_and_reports_nothing()
    {
        var line = new TestLine("k", "b");
        var changes = new List<string?>();
        line.OnTextChange = changes.Add;

        line.InputText = "v";
        line.InputText = "v";
        line.InputText = "w";

        Assert.Equal(["v", "w"], changes);
    }

    [Fact]
    public void A_labelled_line_without_text_stores_the_empty_text_on_its_first_pass()
    {
        var page = new SceneObject("TestMain").AddComponent<ProbeB>();
        var line = page.Add(new TestLine("fresh", "b"))!;
        var changes = new List<string?>();
        line.OnTextChange = changes.Add;

        Frame();

        Assert.Equal([""], changes);
        Assert.Contains("\"fresh#b\":\"\"", Stored);
    }

    [Fact]
    public void A_new_store_keeps_the_empty_result_member_beside_the_rows()
    {
        TestStorage.Save("a#b", "1");

        Assert.Equal("{\"_result_\":\"\",\"a#b\":\"1\"}", Stored);
        Assert.Equal("dflt", TestStorage.Get("missing", "dflt"));
        // "_result_" is present in the JSON with an empty text, yet Get answers the default for it
        // just as for a missing key.
        Assert.Equal("dflt", TestStorage.Get("_result_", "dflt"));
    }

    [Fact]
    public void A_toggle_reports_each_change_once_and_a_handler_can_set_it_back()
    {
        var page = new SceneObject("TestMain").AddComponent<ProbeB>();
        var plain = page.Add(new TestToggle("plain"))!;
        var sticky = page.Add(new TestToggle(true, "sticky"))!;
        var plainChanges = new List<bool>();
        var stickyChanges = new List<bool>();
        plain.OnChange = plainChanges.Add;
        sticky.OnChange = state =>
        {
            stickyChanges.Add(state);
            // Setting the state back inside the handler must not call the handler again: the click
            // reports false once, and the two frames that follow would reveal a second report.
            sticky.IsSelect = true;
        };

        Frame();
        Assert.Equal([false], plainChanges);
        Click("sticky");
        Frames(2);

        Assert.Equal([false], stickyChanges);
        Assert.True(sticky.IsSelect);
        Assert.Equal([false], plainChanges);
    }
}
