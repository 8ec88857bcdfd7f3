using KelmEngine.Drawing;
using static KelmEngine.Drawing.GuiLayout;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Tests;

/// <summary>Laid-out GUI controls in the window: text that is longer than its control stays inside it.</summary>
[Collection(WindowCollection.Name)]
public sealed class GuiWindowTests : IDisposable
{
    private const string Caption = "一个比按钮宽得多的标题 caption";
    private readonly RaylibWindow _window;

    public GuiWindowTests(WindowFixture fixture)
    {
        _window = fixture.Window;
        Engine.Reset();
        Engine.Presenter = new FramePresenter();
        Gui.Skin = new GuiSkin();
        Gui.Skin.Button.FontSize = Gui.Skin.TextField.FontSize = 24;
        new SceneObject("gui").AddComponent<TwoRows>();
    }

    public void Dispose() => Engine.Reset();

    [Fact]
    public void A_caption_wider_than_its_button_and_a_long_field_text_show_only_inside_their_boxes()
    {
        _window.DrawFrame(() => Engine.Step(1f / 60));
        _window.RequestCapture();
        _window.DrawFrame(() => Engine.Step(1f / 60));
        var shot = _window.TakeCapture()!;
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "corlune-gui-clipped.png"), shot.EncodeToPng());

        // The long caption starts at its button's left edge and stops at its right one; the next button's caption,
        // which fits, sits in its middle with nothing of the first beside it.
        Assert.True(Lit(shot, new RectangleF(6, 0, 40, 50)) > 40, "the long caption does not start at its button's left");
        Assert.True(Lit(shot, new RectangleF(160, 0, 40, 50)) == 0, "the long caption runs past its button");
        Assert.True(Lit(shot, new RectangleF(164 + 60, 0, 40, 50)) > 20, "the next button shows no caption");
        Assert.True(Lit(shot, new RectangleF(6, 54, 190, 50)) > 100, "the field shows no text");
        Assert.True(Lit(shot, new RectangleF(200, 54, 200, 50)) == 0, "the field's text runs past its box");
    }

    // Bright, nearly grey pixels (text) inside a box given from the top-left.
    private static int Lit(Image shot, RectangleF box)
    {
        var lit = 0;
        for (var y = (int)box.Top; y < (int)box.Bottom; y++)
        {
            for (var x = (int)box.Left; x < (int)box.Right; x++)
            {
                var p = shot.GetPixel32(x, shot.Height - 1 - y);
                lit += p.R > 160 && p.G > 160 && p.B > 160 ? 1 : 0;
            }
        }
        return lit;
    }

    /// <summary>A row of two buttons 160 wide, the first captioned far wider, over a field 200 wide with a long text.</summary>
    public sealed class TwoRows : Component
    {
        private readonly string _text = string.Concat(Enumerable.Repeat("很长的文字 long text ", 20));

        protected override void OnGUI()
        {
            BeginVertical(Width(600));
            BeginHorizontal();
            Button(Caption, Width(160), Height(50));
            Button("ok", Width(160), Height(50));
            EndHorizontal();
            BeginHorizontal();
            TextField(this, _text, Width(200), Height(50));
            EndHorizontal();
            EndVertical();
        }
    }
}
