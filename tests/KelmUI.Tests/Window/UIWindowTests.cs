using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmUI;
using Rl = Raylib_cs;

namespace KelmUI.Tests.Window;

/// <summary>The update screen drawn in a real window over the cameras, and clicked with the window's pointer.</summary>
[Collection(WindowCollection.Name)]
public sealed class UIWindowTests : IDisposable
{
    private static readonly Color32 _blue = new(0, 0, 255);
    private static readonly Color32 _red = new(255, 0, 0);
    private readonly RaylibWindow _window;
    private readonly UIComponent _ui;

    public UIWindowTests(WindowFixture fixture)
    {
        _window = fixture.Window;
        UIState.Reset(_window.Canvas);
        Engine.Presenter = new FramePresenter();
        UIRoot.Instance.SetContentScale(750, 1334);
        UIState.AddUpdatePackage(
            Texture2D.FromEncoded("bg", UIState.Png(4, 4, Color.Blue)),
            Texture2D.FromEncoded("logo", UIState.Png(8, 4, Color.Red)));
        _ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;
        _ui.MakeFullScreen();
        UIRoot.Instance.AddChild(_ui);
    }

    public void Dispose() => UIState.Reset();

    [Fact]
    public void TheScreenIsDrawnAtHalfItsDesignSize()
    {
        var bar = _ui.GetChild("progressBar")!.AsProgress!;
        bar.Value = 50;
        _ui.GetChild("confirmGroup")!.Visible = true;
        _ui.GetChild("text")!.AsRichText!.Text = "本次更新需要下载[color=#DD0707]0.2MB[/color]的数据";

        var shot = Frame();

        // Design units halved: background, logo "n2" at 175..575 x 300..500, bar at 75..675 x 1100..1136 half full,
        // dialog at 75..675 x 500..820.
        Assert.Equal(_blue, At(shot, 360, 10));
        Assert.Equal(_red, At(shot, 187, 200));
        Assert.Equal(new Color32(0x3C, 0xB3, 0x71), At(shot, 45, 552));
        Assert.Equal(new Color32(0x33, 0x33, 0x33), At(shot, 330, 552));
        Assert.Equal(new Color32(0xF0, 0xF0, 0xF0), At(shot, 42, 255));
        Assert.InRange(Count(shot, 52, 270, 322, 290, c => c.R > 150 && c.G < 90 && c.B < 90), 10, 2000);
    }

    [Fact]
    public void TheWindowsPointerClicksTheConfirmButton()
    {
        var clicks = 0;
        _ui.GetChild("confirmGroup")!.Visible = true;
        _ui.GetChild("confirm")!.AsButton!.AddClickListener(() => clicks++);

        // The button: 275..475 x 720..790 in design units, so 137..237 x 360..395 in the window. The pointer is
        // placed before each frame, as the X server may move it between frames.
        Rl.Raylib.SetMousePosition(187, 377);
        Input.State.PressMouse(0);
        Frame();
        Rl.Raylib.SetMousePosition(187, 377);
        Input.State.ReleaseMouse(0);
        Frame();

        Assert.Equal(1, clicks);
    }

    private Image Frame()
    {
        _window.RequestCapture();
        _window.RunFrame(1f / 60);
        return _window.TakeCapture()!;
    }

    // Window rows count from the top, image rows from the bottom.
    private static Color32 At(Image image, int x, int yFromTop) => image.GetPixel32(x, image.Height - 1 - yFromTop);

    private static int Count(Image image, int left, int top, int right, int bottom, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += match(At(image, x, y)) ? 1 : 0;
            }
        }
        return count;
    }
}
