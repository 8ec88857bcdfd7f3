/*
 * Tests where a UILoader gets its texture from: a registered subclass, the toolkit's own loading,
 * or a package's textures. The loader class is static state in UIObjectFactory, so the constructor
 * resets it before each test, and tests that need TestLoader register it before making a loader.
 * Setting Url starts the load, and the outcome is read at once from Texture and LoadFailed. The
 * remaining tests cover UITexture's sprite area and which classes may be registered.
 */
using KelmEngine.Drawing;
using KelmUI;

namespace KelmUI.Tests;

public class UILoaderTests
{
    public UILoaderTests() => UIState.Reset();

    [Fact]
    public void TheRegisteredClassIsTheClassOfEveryLoaderAndItsHookLoadsExternalContent()
    {
        // Registration has to come before CreateObject, since loaders that already exist cannot
        // change their class.
        UIObjectFactory.SetLoaderClass(typeof(TestLoader));
        UIConfig.EmojiSource = () => new Dictionary<uint, UIEmoji> { [0x1F600] = new UIEmoji("texture://emoji/smile", 32, 32) };
        UIPackage.AddPackageFromDescription("""
            { "name": "p", "components": [ { "name": "C", "children": [
              { "name": "icon", "kind": "loader", "properties": { "url": "texture://icons/coin" } },
              { "name": "bad", "kind": "loader", "properties": { "url": "texture://icons/missing" } },
              { "name": "faulty", "kind": "loader", "properties": { "url": "throw://" } },
              { "name": "line", "kind": "rich-text" } ] } ] }
            """, []);
        var c = UIPackage.CreateObject("p", "C")!.AsCom!;
        var line = c.GetChild("line")!.AsRichText!;
        line.Text = "hi \U0001F600";

        var icon = Assert.IsType<TestLoader>(c.GetChild("icon"));
        var bad = Assert.IsType<TestLoader>(c.GetChild("bad"));
        var emoji = Assert.IsType<TestLoader>(line.EmojiLoader(line.Runs[1].Emoji!));
        Assert.Equal(("coin", false), (icon.Texture!.Texture.Name, icon.LoadFailed));
        Assert.Equal((null, true), (bad.Texture, bad.LoadFailed));
        // The hook throws for this child, yet CreateObject still finished: the exception ends up
        // as LoadFailed on that loader alone.
        Assert.True(c.GetChild("faulty")!.AsLoader!.LoadFailed);
        Assert.Equal(("smile", 32f, 32f), (emoji.Texture!.Texture.Name, emoji.Width, emoji.Height));
    }

    [Fact]
    public void OtherAddressesFallBackToTheToolkitsOwnLoading()
    {
        UIObjectFactory.SetLoaderClass(typeof(TestLoader));
        var loader = UIObjectFactory.NewLoader();

        loader.Url = "Textures/none";

        // TestLoader passes this address to the base class, which finds no such resource and
        // reports failure without throwing.
        Assert.True(loader.LoadFailed);
        Assert.Null(loader.Texture);
    }

    [Theory]
    [InlineData("ui://pkg/tex", "tex")]
    [InlineData("ui://pkg/none", null)]
    [InlineData("ui://nopkg/tex", null)]
    [InlineData("ui://pkg", null)]
    public void PackageAddressesShowThePackagesTextures(string url, string? texture)
    {
        UIPackage.AddPackageFromDescription("""{ "name": "pkg", "textures": ["tex"] }""", [new Texture2D("tex", 2, 2)]);
        var loader = UIObjectFactory.NewLoader();

        loader.Url = url;

        // A missing texture, a missing package and an address with no item part end alike: no
        // texture, and LoadFailed set.
        Assert.Equal(texture, loader.Texture?.Texture.Name);
        Assert.Equal(texture is null, loader.LoadFailed);
    }

    [Fact]
    public void ASpriteIsHeldAsItsPartOfTheTexture()
    {
        var sheet = new Texture2D("sheet", 64, 32);
        var sprite = new Sprite("btn_ok", sheet, new System.Drawing.RectangleF(16, 0, 16, 8), new(0.5f, 0.5f));

        var holder = new UITexture(sprite);

        // The sprite's rectangle counts from the bottom of the texture and Source from the top, so
        // y becomes 32 - 0 - 8 = 24.
        Assert.Equal(new System.Drawing.RectangleF(16, 24, 16, 8), holder.Source);
        Assert.Same(sheet, holder.Texture);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(LoaderWithArgument))]
    public void OnlyALoaderClassWithAPlainConstructorCanBeRegistered(Type type)
    {
        // string is not a UILoader, and LoaderWithArgument has no parameterless constructor. A
        // refused type must leave the registered class as it was.
        Assert.Throws<ArgumentException>(() => UIObjectFactory.SetLoaderClass(type));
        Assert.Equal(typeof(UILoader), UIObjectFactory.LoaderClass);
    }

    private sealed class LoaderWithArgument(int unused) : UILoader
    {
        public int Unused { get; } = unused;
    }
}
