/*
 * Tests the package registry and the object trees built from a package description. UIState
 * supplies the update package from its fixture file, and the tests create the "Update" component
 * and look up its children by name. Packages live in a static list keyed by name, so the
 * constructor clears it before each test. Unknown names and missing textures are expected to give
 * null rather than throw.
 */
using KelmUI;

namespace KelmUI.Tests;

public class UIPackageTests
{
    public UIPackageTests() => UIState.Reset();

    [Fact]
    public void ChildrenAreFoundByNameWithTheirKinds()
    {
        UIState.AddUpdatePackage();

        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;

        // The exact match refuses subclasses, so a child built as a more derived kind than the one
        // listed fails here.
        Assert.All(UIState.UpdateChildren, c => Assert.IsType(c.Kind, ui.GetChild(c.Name), exactMatch: true));
    }

    [Fact]
    public void TypedGettersGiveTheKindOrNull()
    {
        UIState.AddUpdatePackage();
        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;

        Assert.NotNull(ui.GetChild("progressBar")!.AsProgress);
        Assert.NotNull(ui.GetChild("text")!.AsRichText);
        // The rich text answers to both getters: AsTextField accepts it as well as AsRichText. A
        // getter for an unrelated kind gives null, as AsProgress does for infoText below.
        Assert.NotNull(ui.GetChild("text")!.AsTextField);
        Assert.NotNull(ui.GetChild("confirm")!.AsButton);
        Assert.NotNull(ui.GetChild("confirmGroup")!.AsGroup);
        Assert.Null(ui.GetChild("infoText")!.AsProgress);
        Assert.Null(ui.GetChild("nothing"));
    }

    [Fact]
    public void ObjectsTakeTheDescribedPlaceLookAndTextures()
    {
        UIState.AddUpdatePackage();
        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;

        var n2 = ui.GetChild("n2")!.AsImage!;
        Assert.Equal((175f, 300f, 400f, 200f), (n2.X, n2.Y, n2.Width, n2.Height));
        Assert.Equal("logo", n2.Texture!.Texture.Name);
        Assert.False(ui.GetChild("confirmGroup")!.Visible);
        // The caption belongs to the button's own component, so it is reached through AsCom on the
        // button. The update component has a separate child that is also named "title".
        Assert.Equal("确定", ui.GetChild("confirm")!.AsCom!.GetChild("title")!.AsTextField!.Text);
    }

    [Fact]
    public void EachCreationIsANewTree()
    {
        var package = UIState.AddUpdatePackage();

        var first = package.CreateObject("Update")!.AsCom!;
        var second = package.CreateObject("Update")!.AsCom!;
        first.GetChild("infoText")!.AsTextField!.Text = "changed";

        Assert.NotSame(first, second);
        // The second tree keeps its described text: the change to the first reached neither it nor
        // the package's description.
        Assert.Equal("", second.GetChild("infoText")!.AsTextField!.Text);
    }

    [Theory]
    [InlineData("nopackage", "Update")]
    [InlineData("updatePackage", "NoComponent")]
    public void UnknownPackageOrComponentGivesNull(string package, string component)
    {
        UIState.AddUpdatePackage();

        // The two cases fail at different stages: the first finds no package, the second finds the
        // package but no such component in it.
        Assert.Null(UIPackage.CreateObject(package, component));
    }

    [Fact]
    public void AddingAPackageOfTheSameNameReplacesIt()
    {
        var first = UIState.AddUpdatePackage();
        var second = UIState.AddUpdatePackage();

        Assert.NotSame(first, second);
        Assert.Same(second, UIPackage.GetByName("updatePackage"));
        // The count shows that the first package was replaced and not merely hidden behind the
        // second.
        Assert.Single(UIPackage.Packages);
    }

    [Fact]
    public void AMissingTextureLeavesItsImagesEmpty()
    {
        // With no textures supplied, the names in the description cannot be resolved. Creation
        // must still succeed, leaving only the image's Texture null.
        UIPackage.AddPackageFromDescription(UIState.UpdateDescription, []);

        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;

        Assert.Null(ui.GetChild("n2")!.AsImage!.Texture);
    }
}
