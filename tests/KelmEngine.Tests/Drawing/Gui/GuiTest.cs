using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Drawing;

/// <summary>A clean engine drawing on a 1000 x 800 null canvas, with one component whose GUI pass runs the test's
/// body, and the skin's text at 30 px as the demo sets it.</summary>
public abstract class GuiTest : IDisposable
{
    protected GuiTest()
    {
        Engine.Reset();
        Graphics.Canvas = new NullCanvas(1000, 800);
        Engine.Presenter = new FramePresenter();
        Gui.Skin = new GuiSkin();
        Gui.Skin.Label.FontSize = Gui.Skin.Button.FontSize = Gui.Skin.TextField.FontSize = Gui.Skin.Toggle.FontSize = 30;
        Probe = new SceneObject("probe").AddComponent<GuiProbe>();
    }

    protected GuiProbe Probe { get; }

    protected static NullCanvas Canvas => (NullCanvas)Graphics.Canvas;

    public void Dispose()
    {
        Clipboard.Reader = () => null;
        Engine.Reset();
        GC.SuppressFinalize(this);
    }

    protected static void Step() => Engine.Step(0.02f);

    /// <summary>The entries of the first row of the first column.</summary>
    private protected static LayoutEntry[] Row() => [.. ((LayoutGroup)((LayoutGroup)GuiContext.Root.Children[0]).Children[0]).Children];

    /// <summary>A press in one frame, the release in the next.</summary>
    protected static void Click(Vector2 topLeftPixel)
    {
        Input.State.SetMouse(new Vector2(topLeftPixel.X, Screen.Height - topLeftPixel.Y));
        Input.State.PressMouse(0);
        Step();
        Input.State.ReleaseMouse(0);
        Step();
    }

    private protected static Vector2 Centre(LayoutEntry e) => new(e.Rect.X + (e.Rect.Width / 2), e.Rect.Y + (e.Rect.Height / 2));

    protected static void Press(Key key)
    {
        Input.State.Press(key);
        Step();
        Input.State.Release(key);
    }
}
