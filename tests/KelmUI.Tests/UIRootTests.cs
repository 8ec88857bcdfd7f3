/*
 * Tests how UIRoot fits a design size to the screen, and how that scale reaches child sizes and
 * drawn text. Each test first calls UIState.Reset with a screen size, because UIRoot.Instance is
 * shared and takes its measure from the current canvas. SetContentScale then fixes the design
 * size, after which ContentScale, Width and Height can be read. Drawing goes to a NullCanvas,
 * whose recorded texts show the final pixel positions.
 */
using System.Numerics;
using KelmEngine.Drawing;
using KelmUI;

namespace KelmUI.Tests;

public class UIRootTests
{
    /// <summary>
    /// The scale is the smaller of width / 750 and height / 1334, and the root's size is the screen
    /// divided by it. For 1080 x 2400 that is min(1.44, 1.799) = 1.44, giving 750 x 1666.667. For
    /// 1280 x 720 the height decides: 720 / 1334 = 0.5397, so the root is 2371.56 wide.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1f, 750f, 1334f)]
    [InlineData(1500, 2668, 2f, 750f, 1334f)]
    [InlineData(1080, 1920, 1.4392804f, 750.375f, 1334f)]
    [InlineData(1080, 2400, 1.44f, 750f, 1666.667f)]
    [InlineData(1280, 720, 0.5397301f, 2371.5556f, 1334f)]
    public void TheDesignSizeFitsByWidthOrHeight(int screenWidth, int screenHeight, float scale, float width, float height)
    {
        UIState.Reset(screenWidth, screenHeight);

        UIRoot.Instance.SetContentScale(750, 1334);

        Assert.Equal(scale, UIRoot.Instance.ContentScale, 0.0001f);
        Assert.Equal(width, UIRoot.Instance.Width, 0.01f);
        Assert.Equal(height, UIRoot.Instance.Height, 0.01f);
    }

    [Fact]
    public void TheRootFollowsTheScreenSize()
    {
        var canvas = UIState.Reset(750, 1334);
        UIRoot.Instance.SetContentScale(750, 1334);

        canvas.ScreenWidth = 1500;
        canvas.ScreenHeight = 2668;
        // SetContentScale is not called again: drawing is what makes the root notice the new
        // screen size.
        UIRoot.Instance.Draw(canvas);

        Assert.Equal(2f, UIRoot.Instance.ContentScale);
    }

    [Fact]
    public void ADisposedRootIsMadeAnewWithItsOwnScale()
    {
        UIState.Reset(1500, 2668);
        UIState.AddUpdatePackage();
        var old = UIRoot.Instance;
        old.SetContentScale(750, 1334);
        var ui = UIPackage.CreateObject("updatePackage", "Update")!;
        old.AddChild(ui);

        old.Dispose();
        // Instance makes a new root once the old one is disposed. On the 1500-pixel screen this
        // design size gives scale 1, so a 2 left over from the old root would show.
        UIRoot.Instance.SetContentScale(1500, 2668);

        Assert.NotSame(old, UIRoot.Instance);
        // Disposing the root also disposes the children it holds.
        Assert.True(old.IsDisposed && ui.IsDisposed);
        Assert.Empty(UIRoot.Instance.Children);
        Assert.Equal((1f, 1500f), (UIRoot.Instance.ContentScale, UIRoot.Instance.Width));
    }

    [Fact]
    public void AFullScreenObjectTakesTheRootSize()
    {
        UIState.Reset(1080, 2400);
        UIRoot.Instance.SetContentScale(750, 1334);
        UIState.AddUpdatePackage();
        var ui = UIPackage.CreateObject("updatePackage", "Update")!;

        // The object has no parent yet, so its full-screen size comes from the root itself.
        ui.MakeFullScreen();
        UIRoot.Instance.AddChild(ui);

        Assert.Equal((750f, 1666.667f), (ui.Width, MathF.Round(ui.Height, 3)));
        UIRoot.Instance.RemoveChild(ui);
        Assert.Null(ui.Parent);
    }

    [Fact]
    public void TextIsDrawnAtItsPlaceThroughTheScale()
    {
        var canvas = UIState.Reset(1500, 2668);
        UIRoot.Instance.SetContentScale(750, 1334);
        UIState.AddUpdatePackage();
        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;
        UIRoot.Instance.AddChild(ui);
        ui.GetChild("infoText")!.AsTextField!.Text = "abcd";

        canvas.BeginFrame();
        UIRoot.Instance.Draw(canvas);

        // infoText: box 75..675 x 1150..1190, centred; "abcd" at font 24 x 2 measures 96 x 48 pixels.
        Assert.Contains(("abcd", new Vector2(((75 + 300) * 2) - 48, (1150 + 20) * 2 - 24)), canvas.Texts);
        // This is the confirm button's caption, and its group starts hidden, so it must not be
        // drawn.
        Assert.DoesNotContain(canvas.Texts, t => t.Text == "确定");
    }
}
