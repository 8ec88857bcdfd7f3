using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>
/// Turns the mouse into clicks, each frame: a button is clicked when the left button is pressed and released
/// over it. Lives on a scene object that survives scene changes, made by the root.
/// </summary>
internal sealed class UIStage : Component
{
    private UIButton? _pressed;

    public UIRoot? Root { get; set; }

    protected override void Update()
    {
        if (Root is null || Root.IsDisposed)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = ButtonUnderMouse();
        }
        if (Input.GetMouseButtonUp(0))
        {
            var released = ButtonUnderMouse();
            var pressed = _pressed;
            _pressed = null;
            if (released is not null && released == pressed)
            {
                released.Click();
            }
        }
    }

    /// <summary>The input's mouse counts from the bottom-left, the UI's from the top-left.</summary>
    private UIButton? ButtonUnderMouse()
    {
        var mouse = Input.MousePosition;
        return Root!.ButtonAt(new Vector2(mouse.X, Screen.Height - mouse.Y));
    }
}
