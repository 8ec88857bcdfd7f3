/*
 * Draws a fixed caption and a button whose text follows the click count held here.
 */
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Smoke;

/// <summary>The smoke scene's GUI: a Chinese label and a button that counts its clicks.</summary>
public sealed class SmokeGui : Component
{
    public const string Caption = "你好，世界！光照与排序测试";

    public static readonly RectangleF LabelRect = new(10, 10, 600, 44);
    public static readonly RectangleF ButtonRect = new(10, 60, 220, 48);

    private readonly GuiStyle _label = new() { FontSize = 32, TextColor = Color.White };

    public int Clicks { get; private set; }

    protected override void OnGUI()
    {
        Gui.Label(LabelRect, Caption, _label);
        // Set on the skin's style because the button call passes none of its own.
        Gui.Skin.Button.FontSize = 24;
        if (Gui.Button(ButtonRect, Clicks == 0 ? "点我" : $"已点击 {Clicks} 次"))
        {
            // This call's text is already chosen, so the new count shows from the next one.
            Clicks++;
        }
    }
}
